namespace Engine.Tweening;

/// <summary>How a rotation tween gets from its start angle to its end angle.</summary>
public enum RotateMode
{
    /// <summary>The end angle is folded so the turn is never more than 180 degrees (350 to 10 turns +20).</summary>
    Shortest,
    /// <summary>The end angle is taken as written, so the turn may pass 360 degrees (0 to 720 turns twice).</summary>
    Beyond360,
}
