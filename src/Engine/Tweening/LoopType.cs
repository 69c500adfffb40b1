namespace Engine.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the start value.</summary>
    Restart,
    /// <summary>Rounds alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Each round continues from where the last one ended, by the same change. A sequence treats this as Restart.</summary>
    Incremental,
}
