using System.Numerics;

namespace Engine.Input;

public enum SwipeDirection { None, Left, Right, Up, Down }

/// <summary>
/// One world touch gesture as its handlers see it (one instance reused per recogniser). Positions
/// are canvas points; the mouse is the single touch.
/// </summary>
public sealed class Gesture
{
    public int TouchCount { get; internal set; } = 1;
    public Vector2 Position { get; internal set; }
    public Vector2 StartPosition { get; internal set; }
    /// <summary>Movement since the previous event of this gesture.</summary>
    public Vector2 DeltaPosition { get; internal set; }
    /// <summary>Movement from the start of the touch.</summary>
    public Vector2 SwipeVector => Position - StartPosition;
    public SwipeDirection Swipe { get; internal set; }
    /// <summary>
    /// Pinch amount: a magnitude for pinch in and pinch out, signed for pinch (positive when the
    /// fingers part, which the wheel turned away from the player stands for).
    /// </summary>
    public float DeltaPinch { get; internal set; }
    /// <summary>Seconds since the touch began.</summary>
    public float ActionTime { get; internal set; }
    /// <summary>The world object under a tap (picked through the main camera), or null.</summary>
    public SceneObject? PickedObject { get; internal set; }
}
