using Engine.Drawing;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// What a window host drives: one frame step at a time, the frame's draw list, and the window's
/// events. The headless test host drives the same interface with a hand-advanced clock.
/// </summary>
public interface IHostedGame
{
    int TargetFrameRate { get; }
    /// <summary>True once the game asked to close (the host then raises quit and ends the loop).</summary>
    bool QuitRequested { get; }
    void Frame(float deltaSeconds);
    /// <summary>True when the last frame step leaves the scene complete for the next draw (nothing waiting to start or to load, before or after it).</summary>
    bool LastFrameComplete => true;
    DrawList Draw();
    /// <summary>Textures the game draws into; the host applies their waiting drawing before it renders the frame's list.</summary>
    RenderTargets? RenderTargets => null;
    void Pointer(in PointerEvent e);
    /// <summary>A typed character or editing key (backspace, enter) for the focused input field.</summary>
    void TextInput(in TextInputEvent e) { }
    void Focus(bool hasFocus);
    void Pause(bool paused);
    void Quit();
}
