using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3;
using Game.Reward.Screens;

namespace Game.Tests.Reward;

/// <summary>The level map as a player far along meets it: the current row in view, the first one a drag away.</summary>
public sealed class LevelMapScrollTests : IDisposable
{
    private readonly GameScreensFixture _f = new(new Vector2(720, 1280), 120);

    public LevelMapScrollTests()
    {
        _f.LaunchGame();
        // The first login's red packet covers the map; the player closes it.
        _f.CloseRewardViews();
        _f.Settle(1);
    }

    public void Dispose() => _f.Dispose();

    private LevelMarker? Marker(int level) =>
        _f.Host.Loop.Find("LevelMap/MapCanvas/RoleScroll")!.GetComponentsInChildren<LevelMarker>().FirstOrDefault(m => m.level == level && UiQuery.IsClickable(m.SceneObject));

    private static RectF Viewport(GameScreensFixture f) => f.Host.Loop.Find("LevelMap/MapCanvas/RoleScroll")!.RectTransform!.WorldRect;

    [Fact]
    public void At_level_120_its_row_is_in_view_a_drag_brings_row_0_and_the_wheel_scrolls_back()
    {
        Assert.NotNull(Marker(120));
        Assert.Null(Marker(1));
        // The viewport ends above the strip's highest control.
        Assert.True(Viewport(_f).Y >= ButtonRedPacketTemplate.TopEdge);

        var view = Viewport(_f);
        for (int i = 0; i < 12 && Marker(1) == null; i++)
        {
            // Down the screen, as a finger pulls the rows above into view.
            var from = new Vector2(view.Center.X, view.YMax - 60);
            _f.Host.Press(from.X, from.Y);
            _f.Host.Step();
            for (int k = 1; k <= 5; k++)
            {
                _f.Host.MoveTo(from.X, from.Y - k * 90);
                _f.Host.Step();
            }
            _f.Host.Release(from.X, from.Y - 450);
            _f.Settle(1);
        }
        Assert.NotNull(Marker(1));

        for (int i = 0; i < 200 && Marker(120) == null; i++)
        {
            _f.Host.Wheel(view.Center.X, view.Center.Y, -3);
            _f.Host.Step();
        }
        _f.Settle(1);
        Assert.NotNull(Marker(120));
    }
}
