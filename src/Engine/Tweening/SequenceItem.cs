namespace Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>When the entry is over: a tween's delay and all its rounds after its start; a callback's own time.</summary>
    public double End => Tween == null ? Start : Start + Tween.Delay + Tween.TotalDuration;
}
