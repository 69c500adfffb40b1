/*
 * Checks two animated displays: FlickerCounter, which rolls a text from one number to another, and
 * SliderLogic, which moves a bar to a new fill. Both are built on a fresh UI object and stepped
 * once before a test starts. The counter is measured in frames, the bar in seconds of host time.
 * The tests look at the shown text or fill as well as the inner progress state, since the two can
 * differ for a frame.
 */
using Engine;
using Engine.UI;
using Game.Shelter.Framework;
using Game.Shelter.UI;
using Game.Tests.Shelter.Framework;
using Game.Tests.Support;

namespace Game.Tests.Shelter.UI;

public class CounterTests : SceneFixture
{
    private readonly FlickerCounter _counter;
    private readonly Text _text;
    /// <summary>
    /// Holds the number suffixes for the test's duration; Dispose releases them before the scene
    /// goes.
    /// </summary>
    private readonly UnitSuffixScope _suffixes = new();

    public CounterTests()
    {
        var obj = new SceneObject("counter", ui: true);
        _text = obj.AddComponent<Text>();
        _counter = obj.AddComponent<FlickerCounter>();
        Host.Step();
    }

    public override void Dispose()
    {
        _suffixes.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Gives the text after each frame, so index 0 is what the first frame showed.
    /// </summary>
    private List<string> Roll(int frames)
    {
        var shown = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            shown.Add(_text.Value);
        }
        return shown;
    }

    [Fact]
    public void The_first_value_is_shown_at_once_without_a_roll()
    {
        _counter.SetNumber(new BigNumber(1500));
        Assert.Equal("1.5K", _text.Value);
        Assert.False(_counter._updating);
    }

    [Fact]
    public void A_small_rise_counts_up_by_one_and_ends_on_the_frame_after_the_target()
    {
        _counter.SetNumber(new BigNumber(100));
        _counter.SetNumber(new BigNumber(110));
        var shown = Roll(10);
        Assert.Equal(Enumerable.Range(101, 10).Select(n => n.ToString()), shown);
        // The tenth frame already shows 110, but the roll is closed one frame later, when it finds
        // the target reached.
        Assert.True(_counter._updating);
        Roll(1);
        Assert.Equal("110", _text.Value);
        Assert.False(_counter._updating);
    }

    [Theory]
    [InlineData(0, 1500)]
    [InlineData(1500, 0)]
    [InlineData(2_000_000, 3_500_000)]
    public void A_large_roll_moves_one_way_and_shows_the_target_on_the_fifteenth_frame(long from, long to)
    {
        _counter.SetNumber(new BigNumber(from));
        _counter.SetNumber(new BigNumber(to));
        var values = new List<StructBigNumber>();
        // Fourteen frames collect the values in between; the fifteenth, stepped after the loop,
        // must show the exact target and end the roll.
        for (int i = 0; i < 14; i++)
        {
            Host.Step();
            values.Add(_counter._transitionalNum);
        }
        Host.Step();
        Assert.Equal(new BigNumber(to).ToString(), _text.Value);
        Assert.False(_counter._updating);
        var target = new StructBigNumber(to);
        // A rising roll may neither fall back nor pass its target; a falling one may not rise.
        for (int i = 1; i < values.Count; i++)
            Assert.True(to > from ? !(values[i] < values[i - 1]) && !(values[i] > target && values[i] != target) : !(values[i] > values[i - 1]));
    }

    [Fact]
    public void The_value_already_targeted_changes_nothing_and_a_new_one_snaps_to_the_old_target_first()
    {
        _counter.SetNumber(new BigNumber(0));
        _counter.SetNumber(new BigNumber(1500));
        Roll(3);
        // Setting the same target again must not restart the roll, which would show as a changed
        // timer.
        int timer = _counter._timer;
        _counter.SetNumber(new BigNumber(1500));
        Assert.Equal(timer, _counter._timer);

        _counter.SetNumber(new BigNumber(3000));
        // No frame has run since the call, so SetNumber itself puts the old target, 1.5K, on show
        // before it rolls on to 3K.
        Assert.Equal("1.5K", _text.Value);
        Roll(15);
        Assert.Equal("3K", _text.Value);
    }

    [Fact]
    public void A_pulse_without_an_animation_does_nothing_and_with_one_settles_at_full_size()
    {
        _counter.ShakeText();
        Assert.Equal(System.Numerics.Vector3.One, _counter.Transform.LocalScale);

        _counter.shakeAnimation = _counter.SceneObject.AddComponent<PulseAnimation>();
        _counter.ShakeText();
        // The pulse sets its smallest scale within the call and is back at full size half a second
        // later.
        Assert.Equal(_counter.minScale, _counter.Transform.LocalScale);
        Host.Advance(0.5);
        Assert.Equal(System.Numerics.Vector3.One, _counter.Transform.LocalScale);
    }
}

/// <summary>
/// The bar's progress is written both to a material property and to the image's fill, and the tests
/// compare the two with curValue.
/// </summary>
public class SliderLogicTests : SceneFixture
{
    private readonly SliderLogic _bar;
    private readonly Image _image;

    public SliderLogicTests()
    {
        var obj = new SceneObject("bar", ui: true);
        _image = obj.AddComponent<Image>();
        _bar = obj.AddComponent<SliderLogic>();
        Host.Step();
    }

    /// <summary>
    /// The cap works upwards only: 1.7 becomes 1, while -0.2 is kept in curValue and the material.
    /// The image's fill shows 0 for it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, -0.2f)]
    public void A_value_is_capped_at_one_and_reached_in_a_second(float value, float shown)
    {
        _bar.SetValue(value);
        Host.Advance(0.5);
        Assert.True(_bar.needProcess);
        // 0.5 + 0.55 s goes just past the one-second change, so it is still running at the first
        // check and done at the second.
        Host.Advance(0.55);
        Assert.False(_bar.needProcess);
        Assert.Equal(shown, _bar.curValue);
        Assert.Equal(shown, _bar.curMat!.GetFloat(SliderLogic.ProgressProperty));
        Assert.Equal(Math.Clamp(shown, 0f, 1f), _image.FillAmount);
        // The bar must own its material; on a shared one, its progress would show on other images.
        Assert.NotSame(_bar.curMat, new SceneObject("other", ui: true).AddComponent<Image>().Material);
    }

    [Fact]
    public void A_new_value_during_a_change_carries_on_from_what_is_shown_and_is_the_one_kept()
    {
        _bar.SetValue(1f);
        Host.Advance(0.5);
        float shown = _bar.processValue;
        _bar.SetValue(0.2f);
        Host.Step();
        // The next frame starts from the value shown and heads down to 0.2; restarting from 0 or
        // jumping to 1 would leave this range.
        Assert.InRange(_bar.processValue, 0.2f, shown);
        Host.Advance(1.1);
        Assert.Equal(0.2f, _bar.curValue);
        Assert.Equal(0.2f, _image.FillAmount, 3);
    }
}
