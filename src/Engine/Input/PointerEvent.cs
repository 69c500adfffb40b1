using System.Numerics;

namespace Engine.Input;

public enum PointerAction { Press, Move, Release, Wheel }

/// <summary>
/// Raw pointer input from a host, in canvas space (720 x 1280, origin bottom-left, y up).
/// The mouse is the single touch; the wheel stands in for a pinch.
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position, float WheelDelta = 0f);
