/*
 * Drives a one-digit wheel with simulated pointer input and checks which digit it ends on. The
 * wheel has ten text cells with the current digit in the one at index 5; a drag moves the panel,
 * and its end either steps by one digit or springs back. A wheel has to be stepped once before it
 * shows anything. After a release, time must run on until the snap has finished, when the panel is
 * back at rest.
 */
using System.Numerics;
using Engine.UI;
using Game.Reward.Shell;
using Game.Tests.Support;

namespace Game.Tests.Reward.Shell;

public sealed class ScrollDragManagerTests : SceneFixture
{
    // The canvas centre, where the wheel sits.
    private const float X = 360;
    private const float Y = 640;

    /// <summary>
    /// The cells count up and wrap after 9, so the first shows the digit plus 5, modulo 10: 7
    /// starts at 2 and reaches 7 at index 5.
    /// </summary>
    [Theory]
    [InlineData(7, "2345678901")]
    [InlineData(2, "7890123456")]
    [InlineData(0, "5678901234")]
    public void A_digit_is_shown_in_the_middle_cell(int digit, string cells)
    {
        var wheel = NewWheel();

        wheel.SetNumber(digit);

        Assert.Equal(cells, Cells(wheel));
        Assert.Equal(181.7f * 0.5f, wheel._MovePanel!.AnchoredPosition.Y, 0.001f);
        Assert.Equal(digit, wheel.GetNumber());
    }

    [Fact]
    public void A_digit_set_before_the_wheel_exists_is_shown_when_it_is_created()
    {
        var wheel = DigitWheelTemplate.Build(UiFactory.CreateCanvas().Transform);
        wheel.SetNumber(3);
        // The wheel has not been stepped yet, so its cells are blank, but it must remember the
        // digit for the first step.
        Assert.Equal("", Cells(wheel));

        Host.Step();

        Assert.Equal("8901234567", Cells(wheel));
    }

    /// <summary>
    /// The limit lies between 30 and 40 units. A drag with rising Y goes to the next digit and the
    /// other way to the previous one, wrapping from 9 to 0 and from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(4, 30, 4)]
    [InlineData(4, 40, 5)]
    [InlineData(4, -40, 3)]
    [InlineData(9, 40, 0)]
    [InlineData(0, -40, 9)]
    public void A_release_past_a_fifth_of_a_cell_steps_one_digit_else_the_wheel_springs_back(int start, float drag, int expected)
    {
        var wheel = NewWheel();
        wheel.SetNumber(start);
        // The panel returns to this same place even after a step, because the digits in the cells
        // change instead.
        float rest = wheel._MovePanel!.LocalPosition.Y;

        Drag(wheel, drag);

        Assert.Equal(expected, wheel.GetNumber());
        // Tweens snap to whole units, so a spring-back rests within half a unit of the centre.
        Assert.Equal(rest, wheel._MovePanel.LocalPosition.Y, 0.5f);
        Assert.False(wheel.isDragEndMove);
        Assert.Equal(expected, int.Parse(wheel._ListText[5].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The parent is scaled by 2, so 60 canvas units are 30 in the panel's space and spring back,
    /// while 80 are 40 and step.
    /// </summary>
    [Theory]
    [InlineData(60, 4)]
    [InlineData(80, 5)]
    public void The_threshold_is_measured_in_the_panel_space_not_in_canvas_units(float canvasDrag, int expected)
    {
        var canvas = UiFactory.CreateCanvas();
        var scaled = UiFactory.CreateRect(canvas.Transform, "Scaled", new Vector2(300, 400));
        scaled.LocalScale = new Vector3(2, 2, 1);
        var wheel = DigitWheelTemplate.Build(scaled);
        Host.Step();
        wheel.SetNumber(4);

        Drag(wheel, canvasDrag);

        Assert.Equal(expected, wheel.GetNumber());
    }

    [Fact]
    public void Leaving_the_wheel_during_a_drag_snaps_at_once_and_the_later_end_only_resets_the_drag()
    {
        var wheel = NewWheel();
        wheel.SetNumber(4);

        Host.Press(X, Y);
        // This first move passes the drag threshold and begins the drag; the next adds 48 units,
        // enough for a step.
        Host.MoveTo(X, Y + 12);
        Host.MoveTo(X, Y + 60);
        Host.Step();
        // The pointer leaves the wheel sideways with the button still down, which ends the drag
        // and starts the snap.
        Host.MoveTo(X + 300, Y + 60);
        Host.Step();
        Assert.True(wheel.isDragEndMove);
        Assert.False(wheel.isDragOn);

        Host.Release(X + 300, Y + 60);
        Host.Advance(1);

        // The result is 5 and not 6: the release after the snap must not count as a second step.
        Assert.Equal(5, wheel.GetNumber());
        Assert.True(wheel.isDragEnd);
        Assert.False(wheel.isDragBegin);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_number_that_is_not_a_digit_is_refused(int number)
    {
        var wheel = NewWheel();
        wheel.SetNumber(6);

        wheel.SetNumber(number);

        Assert.Equal(6, wheel.GetNumber());
        Assert.Equal("1234567890", Cells(wheel));
        // A refused number changes neither the digit nor the cells and leaves exactly one error.
        Assert.Single(Errors);
    }

    private ScrollDragManager NewWheel()
    {
        var wheel = DigitWheelTemplate.Build(UiFactory.CreateCanvas().Transform);
        Host.Step();
        return wheel;
    }

    /// <summary>Presses, moves past the drag threshold (where the drag begins), then on by <paramref name="distance"/> and releases.</summary>
    private void Drag(ScrollDragManager wheel, float distance)
    {
        // The first 12 units go in the direction of the drag. The distance must not be zero, since
        // its sign would then be 0 and no drag would begin.
        float begin = Y + MathF.Sign(distance) * 12;
        Host.Press(X, Y);
        Host.MoveTo(X, begin);
        Host.Step();
        Assert.True(wheel.isDragBegin);
        // The distance is added from where the drag began, so the units spent on the threshold do
        // not count towards the step.
        Host.MoveTo(X, begin + distance);
        Host.Step(5);
        Host.Release(X, begin + distance);
        // One second is enough for the snap to finish, so callers can check the resting state at
        // once.
        Host.Advance(1);
    }

    private static string Cells(ScrollDragManager wheel) => string.Concat(wheel._ListText.Select(t => t.Value));
}
