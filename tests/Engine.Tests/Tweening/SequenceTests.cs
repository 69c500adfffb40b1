/*
 * Builds sequences from tweens of the fixture's Value and of _other, steps the clock by hand and
 * checks both the values and the callbacks that have run. Callbacks add their names to _events, so
 * one list comparison covers their order and their number. The tweens are linear, which makes each
 * expected value a plain fraction of the way.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    private readonly List<string> _events = new();
    private float _other;

    private FloatTween ToOther(float end, float duration) =>
        Manager.To(() => _other, v => _other = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_interval_and_callbacks_keep_their_times_and_order()
    {
        // The value tween fills 0 to 1 s, the joined one 0 to 0.5 s beside it, and the interval 1
        // to 1.5 s, where "end" sits.
        var seq = Manager.Sequence()
            .AppendCallback(() => _events.Add("begin"))
            .Append(ToValue(10, 1).OnComplete(() => _events.Add("value")))
            .Join(ToOther(4, 0.5f).OnComplete(() => _events.Add("other")))
            .AppendInterval(0.5f)
            .AppendCallback(() => _events.Add("end"))
            .OnComplete(() => _events.Add("sequence"));
        Assert.Equal(1.5f, seq.Duration);

        Run(0.3f);
        Assert.Equal(3, Value, 3);
        Assert.Equal(2.4f, _other, 3);
        // 1.2 s lies inside the interval: both children are done and "end" is not due yet.
        Run(0.9f);
        Assert.Equal(["begin", "other", "value"], _events);
        Run(0.3f);
        Assert.Equal(["begin", "other", "value", "end", "sequence"], _events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_later_tween_starts_from_the_value_the_earlier_one_left()
    {
        // Both tweens are built while Value is 0. A start read at that moment would keep the
        // second one at 0, not 5.
        Manager.Sequence().Append(ToValue(10, 1)).Append(ToValue(0, 1));
        Run(1.5f);
        Assert.Equal(5, Value, 3);
    }

    [Fact]
    public void Insert_and_prepend_interval_place_tweens_in_time()
    {
        // The insert occupies 1 to 2 s, and the prepended interval shifts it to 1.5 to 2.5 s.
        var seq = Manager.Sequence()
            .Insert(1, ToValue(10, 1))
            .PrependInterval(0.5f);
        Assert.Equal(2.5f, seq.Duration);
        Run(1.4f);
        Assert.Equal(0, Value);
        Run(0.6f);
        Assert.Equal(5, Value, 3);
    }

    [Fact]
    public void Child_delay_and_loops_take_their_room_on_the_timeline()
    {
        // The delay counts once and each round in full: 0.5 + 2 * 1 = 2.5 s. At 2 s the tween is
        // half-way back.
        var seq = Manager.Sequence()
            .Append(ToValue(10, 1).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(() => _events.Add("after"));
        Assert.Equal(2.5f, seq.Duration);
        Run(2f);
        Assert.Equal(5, Value, 3);
        Assert.Empty(_events);
        Run(0.5f);
        Assert.Equal(["after"], _events);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_run_the_callbacks_every_round()
    {
        int completed = 0;
        Manager.Sequence()
            .Append(ToValue(10, 1))
            .AppendCallback(() => _events.Add("cb"))
            .SetLoops(3)
            .OnComplete(() => completed++);
        // Half-way through the second round. A child not rewound to 0 would stay at the 10 it had
        // reached.
        Run(1.5f);
        Assert.Equal(5, Value, 3);
        Run(1.5f);
        Assert.Equal(["cb", "cb", "cb"], _events);
        Assert.Equal(10, Value, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_in_reverse()
    {
        Manager.Sequence()
            .Append(ToValue(10, 1))
            .Append(ToOther(10, 1))
            .SetLoops(2, LoopType.Yoyo);
        Run(2.5f); // half-way back through the second tween
        Assert.Equal(10, Value, 3);
        Assert.Equal(5, _other, 3);
        // At 3.5 s the second tween is back at 0 and the first is half-way back.
        Run(1f);
        Assert.Equal(5, Value, 3);
        Assert.Equal(0, _other, 3);
    }

    [Fact]
    public void Kill_stops_all_children_where_they_are_and_complete_finishes_them()
    {
        var killed = Manager.Sequence().Append(ToValue(10, 1)).OnComplete(() => _events.Add("killed"));
        // "cb" is due at 1 s, so Complete at 0.4 s has to run it on the way, ahead of the
        // sequence's own completion.
        var completed = Manager.Sequence().Append(ToOther(10, 1)).AppendCallback(() => _events.Add("cb")).OnComplete(() => _events.Add("completed"));
        Run(0.4f);
        killed.Kill();
        completed.Complete();
        Run(1f);
        Assert.Equal(4, Value, 3);
        Assert.Equal(10, _other);
        Assert.Equal(["cb", "completed"], _events);
    }

    [Fact]
    public void An_endless_child_plays_one_round_and_a_started_sequence_is_closed()
    {
        // An endless child has no finite length, so it takes the room of a single round.
        var seq = Manager.Sequence().Append(ToValue(10, 1).SetLoops(-1));
        Assert.Equal(1, seq.Duration);
        // This step starts the sequence; from then on it takes no more entries and cannot be
        // nested in another.
        Run(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
        Assert.Throws<ArgumentException>(() => Manager.Sequence().Append(seq));
    }

    [Fact]
    public void Rotation_sequence_of_shortest_turns_takes_its_full_time()
    {
        Value = 0;
        var seq = Manager.Sequence();
        foreach (float angle in new[] { 5f, -10f, 10f, -5f })
            seq.Append(Manager.Rotate(() => Value, v => Value = v, angle, 0.3f).SetEase(Ease.Linear));
        seq.AppendCallback(() => _events.Add("done"));
        // With the default frame of 0.1 s, 0.45 s would round to 4 frames; 0.05 s gives exactly 9.
        Run(0.45f, 0.05f); // half-way through the second turn: 5 -> -10
        Assert.Equal(-2.5f, Value, 2);
        Run(0.3f, 0.05f); // half-way through the third: from -10 read as 350, +20
        Assert.Equal(360, Value, 2);
        Run(0.45f, 0.05f);
        Assert.Equal(-5, Value, 2); // 370 read as 10, then -15
        Assert.Equal(1.2f, seq.Elapsed, 3);
        Assert.Equal(["done"], _events);
    }
}
