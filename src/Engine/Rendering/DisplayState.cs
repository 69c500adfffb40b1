using System.Runtime.CompilerServices;
using Engine.Physics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// What one engine loop knows about its cameras, canvases and colliders, and the systems that
/// draw them and route input to them. Kept per loop, so a fresh test host starts empty; the
/// systems are installed into a loop the first time something needs them.
/// </summary>
internal sealed class DisplayState
{
    private static readonly ConditionalWeakTable<EngineLoop, DisplayState> States = new();
    private static EngineLoop? _lastLoop;
    private static DisplayState? _last;
    private int _serial;

    private DisplayState(EngineLoop loop)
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

    /// <summary>The state of the current loop, installing its systems on first use.</summary>
    public static DisplayState Current
    {
        get
        {
            var loop = EngineLoop.Current;
            if (ReferenceEquals(loop, _lastLoop)) return _last!;
            var state = States.GetValue(loop, static l => new DisplayState(l));
            _lastLoop = loop;
            _last = state;
            return state;
        }
    }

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
