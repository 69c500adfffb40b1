using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Raises the game's focus and pause events when the window's focus or minimised state changes.</summary>
public sealed class WindowEvents
{
    // The game starts focused and running; only changes are reported.
    private bool _focused = true;
    private bool _minimised;

    /// <summary>Returns true when focus was lost this frame.</summary>
    public bool Poll(IHostedGame game)
    {
        bool lostFocus = false;
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            game.Pause(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            lostFocus = !focused;
            game.Focus(focused);
        }
        return lostFocus;
    }
}
