using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Turns the mouse into the game's single touch: the left button presses, drags and releases
/// (a touch has no hover, so moves are only reported while pressed), and the wheel stands in for a pinch.
/// </summary>
public sealed class PointerFeed
{
    private bool _down;
    private Vector2 _last;

    public void Poll(IHostedGame game, CanvasViewport viewport)
    {
        var position = viewport.ToCanvas(Raylib.GetMousePosition());
        if (_down)
        {
            if (position != _last)
            {
                _last = position;
                game.Pointer(new PointerEvent(PointerAction.Move, position));
            }
            if (!Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                _down = false;
                game.Pointer(new PointerEvent(PointerAction.Release, position));
            }
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _down = true;
            _last = position;
            game.Pointer(new PointerEvent(PointerAction.Press, position));
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) game.Pointer(new PointerEvent(PointerAction.Wheel, position, wheel));
    }

    /// <summary>Ends a touch the window will not see the end of (it lost focus mid-drag).</summary>
    public void Cancel(IHostedGame game)
    {
        if (!_down) return;
        _down = false;
        game.Pointer(new PointerEvent(PointerAction.Release, _last));
    }
}
