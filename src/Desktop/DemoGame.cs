/*
 * Draws a fixed test scene in canvas units, with y running up, and counts clicks on one button.
 * Pointer events change only the pressed flag, the tap count and the label; Draw reads the flag
 * and the label to rebuild the whole command list, so input shows up at the next Draw. Nothing is
 * animated, and focus, pause and quit are only logged.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;

namespace Desktop;

/// <summary>A stand-in scene that shows the window host at work until the engine's first scene takes its place.</summary>
public sealed class DemoGame : IHostedGame
{
    private static readonly RectF Button = new(210, 260, 300, 110);
    private static readonly RectF Picture = new(160, 560, 400, 400);
    /// <summary>
    /// One list serves all frames: Draw empties and refills it, so a caller must finish with the
    /// returned list before calling Draw again.
    /// </summary>
    private readonly DrawList _list = new();
    private bool _pressed;
    private int _taps;
    private string _label = "Tap me";

    public int TargetFrameRate => 60;
    public bool QuitRequested { get; private set; }

    public void Frame(float deltaSeconds) { }

    public DrawList Draw()
    {
        _list.Clear();
        _list.Background = new Color(0.13f, 0.16f, 0.22f);
        DrawPicture();
        _list.AddText("Shelter", new RectF(0, 1080, 720, 120), 72, Color.White, TextAnchor.MiddleCenter, wrap: false, bold: true);
        _list.AddText("The window host draws this scene until the game's first scene replaces it.",
            new RectF(80, 420, 560, 120), 30, new Color(0.85f, 0.88f, 0.95f), TextAnchor.UpperCenter, wrap: true);
        var face = _pressed ? new Color(0.85f, 0.55f, 0.1f) : new Color(0.98f, 0.72f, 0.18f);
        _list.AddRect(null, Button, new RectF(0, 0, 1, 1), face);
        _list.AddText(_label, Button, 40, new Color(0.2f, 0.12f, 0.02f), TextAnchor.MiddleCenter, wrap: false, bold: true);
        return _list;
    }

    public void Pointer(in PointerEvent e)
    {
        bool inside = Button.Contains(e.Position);
        switch (e.Action)
        {
            case PointerAction.Press:
                // A press outside the button stores false, so sliding onto it before release does
                // not count as a tap.
                _pressed = inside;
                break;
            case PointerAction.Release:
                // A tap needs both press and release inside the button; the count rises before it
                // is formatted, so the first tap reads "Tapped 1".
                if (_pressed && inside) _label = "Tapped " + (++_taps).ToString(System.Globalization.CultureInfo.InvariantCulture);
                _pressed = false;
                break;
        }
    }

    public void Focus(bool hasFocus) => Log.Info(hasFocus ? "focus gained" : "focus lost");
    public void Pause(bool paused) => Log.Info(paused ? "paused" : "resumed");
    public void Quit() => Log.Info("quit");

    /// <summary>A sky-to-ground gradient with a sun, clipped to a frame: something image-like without an image file.</summary>
    private void DrawPicture()
    {
        var sky = new Color(0.35f, 0.65f, 0.95f);
        var ground = new Color(0.3f, 0.7f, 0.35f);
        var r = Picture;
        _list.AddRect(null, new RectF(r.X - 8, r.Y - 8, r.Width + 16, r.Height + 16), new RectF(0, 0, 1, 1), new Color(0.95f, 0.95f, 0.9f));
        // The clip follows the border, which reaches 8 units outside the picture and would
        // otherwise be cut away.
        _list.PushClip(r);
        Span<DrawVertex> quad = stackalloc DrawVertex[6];
        var bl = new DrawVertex(r.Min, Vector2.Zero, ground);
        var br = new DrawVertex(new Vector2(r.XMax, r.Y), Vector2.Zero, ground);
        var tr = new DrawVertex(r.Max, Vector2.Zero, sky);
        var tl = new DrawVertex(new Vector2(r.X, r.YMax), Vector2.Zero, sky);
        // Both triangles share the bl-tr diagonal in the order the renderer recognises, so it
        // sends them as one quad.
        quad[0] = bl; quad[1] = br; quad[2] = tr; quad[3] = bl; quad[4] = tr; quad[5] = tl;
        _list.AddTriangles(null, quad);
        // The centre lies 60 units inside the top and right edges, so a radius of 110 overshoots
        // each by 50 and the clip trims it.
        AddDisc(new Vector2(r.XMax - 60, r.YMax - 60), 110, new Color(1f, 0.9f, 0.3f));
        _list.PopClip();
    }

    private void AddDisc(Vector2 centre, float radius, Color color)
    {
        const int segments = 32;
        Span<DrawVertex> fan = stackalloc DrawVertex[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            // The last segment ends at 32/32 of a turn, which closes the disc.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            fan[i * 3] = new DrawVertex(centre, Vector2.Zero, color);
            fan[i * 3 + 1] = new DrawVertex(centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), Vector2.Zero, color);
            fan[i * 3 + 2] = new DrawVertex(centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), Vector2.Zero, color);
        }
        _list.AddTriangles(null, fan);
    }
}
