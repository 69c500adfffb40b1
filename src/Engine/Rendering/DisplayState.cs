using Engine.Physics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// What one engine loop knows about its cameras, canvases and colliders, and the systems that
/// draw them and route input to them. The loop builds it with its other services, so a fresh host
/// starts empty and its drawing and input systems are in place from its first frame.
/// </summary>
internal sealed class DisplayState
{
    private int _serial;

    internal DisplayState(EngineLoop loop)
    {
        Loop = loop;
        Render = new RenderSystem(this);
        Events = new EventSystem(this);
        loop.AddSystem(Render);
        loop.AddSystem(Events);
    }

    public EngineLoop Loop { get; }
    public RenderSystem Render { get; }
    public EventSystem Events { get; }
    public readonly List<Camera> Cameras = new();
    public readonly List<Canvas> Canvases = new();
    public readonly List<Collider2D> Colliders = new();
    public readonly CanvasOrder Order = new();

    /// <summary>The current loop's state.</summary>
    public static DisplayState Current => EngineLoop.Current.Display;

    /// <summary>A number that orders things created earlier first.</summary>
    public int NextSerial() => ++_serial;

    /// <summary>Brings every canvas rectangle and layout up to date (before input and before drawing).</summary>
    public void RefreshLayout()
    {
        for (int i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (!canvas.IsTopLevel) continue;
            canvas.UpdateRect();
            if (canvas.RectTransform is { } rt) LayoutRebuilder.Rebuild(rt);
        }
        Order.Build(this);
    }
}
