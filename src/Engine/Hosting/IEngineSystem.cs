using Engine.Drawing;

namespace Engine;

/// <summary>
/// A part of the engine that takes its turn in every frame (input dispatch, tweens, drawing).
/// Systems run by ascending <see cref="Order"/>.
/// </summary>
public interface IEngineSystem
{
    int Order { get; }
    /// <summary>Before the components' frame step: input is delivered here.</summary>
    void BeforeUpdate() { }
    /// <summary>After the frame step and the routines, before the late frame step (tweens run here).</summary>
    void AfterUpdate() { }
    /// <summary>Appends this system's drawing to the frame's list.</summary>
    void Draw(DrawList list) { }
}
