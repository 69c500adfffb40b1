/*
 * Drives the shelter camera with simulated touches on a built row of floors. Swipes are checked by
 * the rig's offset and the pan limits, taps by which dialogs the fixture's recorder says were
 * opened. World points are turned into screen points with ScreenOf, so taps land on a character or
 * floor wherever the camera stands.
 */
using System.Numerics;
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Tests.Shelter.Floors;

namespace Game.Tests.Shelter.UI;

public sealed class CameraControllerTests : IDisposable
{
    private readonly FloorFixture _f = new();

    public CameraControllerTests()
    {
        _f.Build(2, FloorCate.WaterProduct, FloorCate.WaterProduct, FloorCate.WaterProduct, FloorCate.WaterProduct);
    }

    public void Dispose() => _f.Dispose();

    // The lower limit follows the number of floors: 3 floors, then a fourth.
    [Theory]
    [InlineData(3, -32f)]
    [InlineData(4, -42f)]
    public void The_lower_pan_limit_follows_the_floor_count(int floors, float limit)
    {
        _f.Camera.ReCalClampY(floors);
        // clampX.X is the lower limit of the vertical pan, whatever its name suggests. It drops by
        // 10 for the fourth floor, from -32 to -42.
        Assert.Equal(limit, _f.Camera.clampX.X);
    }

    [Fact]
    public void A_swipe_moves_the_rig_against_the_finger_within_the_limits()
    {
        // At 0.05 units a pixel, the first swipe of 100 pixels gives -5. The second, 900 pixels,
        // would add -45 and reach -50, so it stops at -32.
        _f.Camera.MoveSpeed = 0.05f;
        _f.Camera.clampX = new Vector2(-32, 0);
        Swipe(600, 700);
        Assert.Equal(-5f, _f.Camera.ItemOffset!.LocalPosition.Y, 4);
        Swipe(100, 1000);
        Assert.Equal(-32f, _f.Camera.ItemOffset.LocalPosition.Y, 4);
        Assert.Equal(0f, _f.Camera.ItemOffset.LocalPosition.Z);
    }

    /// <summary>
    /// The way is split over several frames, because the camera follows the pointer's movement from
    /// frame to frame.
    /// </summary>
    private void Swipe(float fromY, float toY)
    {
        _f.Host.Press(360, fromY);
        _f.Host.Step();
        _f.Host.MoveTo(360, (fromY + toY) / 2);
        _f.Host.Step();
        _f.Host.Release(360, toY);
        _f.Host.Step();
    }

    [Fact]
    public void A_tap_picks_the_character_before_the_floor_behind_it()
    {
        var role = _f.Place(0);
        var at = _f.ScreenOf(role.Transform.Position + new Vector3(0, 0.6f, 0));
        _f.Host.Tap(at.X, at.Y);
        // A point at the shaft, away from the character, so that the second tap meets the floor
        // alone.
        var wall = _f.ScreenOf(_f.Floor(0).Transform.Position + new Vector3(FloorTemplates.ShaftX, 1.2f, 0));
        _f.Host.Tap(wall.X, wall.Y);
        Assert.Equal(new[] { "role", "timer 0" }, _f.Dialogs.Opened);
    }

    [Fact]
    public void A_tap_on_a_harvesting_character_reaches_its_floor()
    {
        var role = _f.Place(0);
        // With no production time left, the floor finishes and its character changes to Harvest
        // within the next three frames.
        _f.Floor(0).nodeData.productTime = 0;
        _f.Host.Step(3);
        Assert.Equal(RoleState.Harvest, role._localData.roleState);
        // Capacity is raised before the tap, so the 35 water it collects have room.
        _f.Count(ObjCate.TotalWaterCapacity, 1000);

        var at = _f.ScreenOf(role.Transform.Position + new Vector3(0, 0.6f, 0));
        _f.Host.Tap(at.X, at.Y);

        Assert.Equal(35, _f.Count(ObjCate.Water));
        Assert.Empty(_f.Dialogs.Opened);
    }

    [Fact]
    public void Taps_while_a_dialog_is_open_or_on_empty_space_do_nothing()
    {
        var role = _f.Place(0);
        _f.Dialogs.DialogOpen = true;
        var at = _f.ScreenOf(role.Transform.Position + new Vector3(0, 0.6f, 0));
        _f.Host.Tap(at.X, at.Y);
        _f.Dialogs.DialogOpen = false;
        // The dialog flag is off again here, so it is the empty spot that keeps this tap from
        // opening anything.
        _f.Host.Tap(360, 1270);
        Assert.Empty(_f.Dialogs.Opened);
    }
}
