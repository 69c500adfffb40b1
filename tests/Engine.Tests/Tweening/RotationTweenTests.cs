/*
 * Plays Manager.Rotate on the fixture's Value with a linear ease and compares the raw angles
 * written. These may leave the range 0 to 360, so a turn from 350 to 10 has to show up as 360 and
 * then 370.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RotationTweenTests : TweenFixture
{
    /// <summary>
    /// Shortest from 10 to 350 is a turn of -20, which gives 0 at the middle and -10 at the end.
    /// </summary>
    [Theory]
    // start, end, mode, angle written at the middle, at the end
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 370f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, -10f)]
    [InlineData(-90f, 90f, RotateMode.Shortest, 360f, 450f)] // exactly opposite: +180 from 270
    [InlineData(0f, 360f, RotateMode.Shortest, 0f, 0f)]
    [InlineData(0f, 360f, RotateMode.Beyond360, 180f, 360f)]
    [InlineData(0f, 270f, RotateMode.Beyond360, 135f, 270f)]
    [InlineData(1810f, 1900f, RotateMode.Beyond360, 955f, 1900f)] // start folds to 10: about five turns again
    public void Turns(float start, float end, RotateMode mode, float middle, float final)
    {
        Value = start;
        Manager.Rotate(() => Value, v => Value = v, end, 1, mode).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(middle, Value, 2);
        Run(0.5f);
        Assert.Equal(final, Value, 2);
    }

    [Fact]
    public void Relative_turn_loops_a_full_spin_every_round()
    {
        Value = 90;
        Manager.Rotate(() => Value, v => Value = v, 360, 3, RotateMode.Beyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        // 4.5 s is half-way through the second round of 3 s, so the angle is 180 past the start of
        // 90.
        Run(4.5f);
        Assert.Equal(90 + 180, Value, 2);
    }
}
