using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Raises the game's focus and pause events when the window's focus or minimised state changes:
/// each change once, however many frames the window stays that way.
/// </summary>
public sealed class WindowEvents
{
    // The game starts focused and running; only changes are reported.
    private bool _focused = true;

    /// <summary>True while the window is minimised; the host then keeps stepping frames but draws nothing.</summary>
    public bool IsMinimised { get; private set; }

    /// <summary>Reads the window's state; returns true when focus was lost this frame.</summary>
    public bool Poll(IHostedGame game) => Apply(game, Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());

    /// <summary>Reports what changed since the last frame; returns true when focus was lost.</summary>
    public bool Apply(IHostedGame game, bool minimised, bool focused)
    {
        bool lostFocus = false;
        if (minimised != IsMinimised)
        {
            IsMinimised = minimised;
            game.Pause(minimised);
        }
        if (focused != _focused)
        {
            _focused = focused;
            lostFocus = !focused;
            game.Focus(focused);
        }
        return lostFocus;
    }
}
