using System.Numerics;

namespace Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>The pointer as the handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Current position in canvas space.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement (y; positive away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>The object that took the press (a press or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The top-most widget under the press.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that takes the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The top-most widget under the pointer now.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
}
