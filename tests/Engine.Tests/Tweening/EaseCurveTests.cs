/*
 * Checks EaseCurve.Evaluate directly, as a function of an ease and a time from 0 to 1, with no
 * tween or manager involved. The end points are tested for every enum value. The shapes between
 * them are tied down by relations, an out curve against its in curve and an in-out curve against
 * itself, and by a few fixed numbers and signs.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseCurveTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum brings a newly added Ease under the end point test by itself; the pairs
        // and in-out cases below have to be extended by hand.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    public static TheoryData<Ease, Ease> InOutPairs() => new()
    {
        { Ease.InSine, Ease.OutSine }, { Ease.InQuad, Ease.OutQuad }, { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart }, { Ease.InQuint, Ease.OutQuint }, { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc }, { Ease.InBack, Ease.OutBack }, { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void Out_curves_mirror_their_in_curves(Ease @in, Ease @out)
    {
        // Samples 0.05, 0.15 up to 0.95. For quad at 0.05 both sides give 1 - 0.95 * 0.95 =
        // 0.0975.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - EaseCurve.Evaluate(@in, 1f - t), EaseCurve.Evaluate(@out, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_and_pass_the_middle(Ease ease)
    {
        Assert.Equal(0.5f, EaseCurve.Evaluate(ease, 0.5f), 4);
        // Half the range is enough, because each sample also evaluates its partner 1 - t.
        for (float t = 0.05f; t < 0.5f; t += 0.1f)
            Assert.Equal(1f - EaseCurve.Evaluate(ease, t), EaseCurve.Evaluate(ease, 1f - t), 4);
    }

    /// <summary>
    /// OutSine at 1/3 is the sine of 30 degrees, 0.5; InExpo at 0.5 is 2 to the power of -5,
    /// 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 4);

    [Fact]
    public void Back_overshoots_and_in_back_dips_below_zero()
    {
        Assert.True(EaseCurve.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseCurve.Evaluate(Ease.InBack, 0.3f) < 0f);
    }
}
