using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// The frame loop and everything it owns: the clock, the scene roots, the component lifecycle,
/// routines, invocations, scenes, tweens, the work posted from other threads, the display (cameras,
/// canvases, colliders, world renderers, and the render and event systems), the runtime
/// textures and the render targets. All of it is built here, so a new loop is fresh by construction. One loop is current
/// per process; a window host or the headless test host drives it, and the services' static
/// accessors (<c>Tweens</c>, <c>X.Current</c>) reach the current loop's.
///
/// A frame runs: clock; work posted from other threads; systems before update (input);
/// pending starts; frame step; routines; invocations; tweens; systems after update; late frame
/// step; end-of-frame routines; destruction and scene loads queued during the frame.
/// </summary>
public sealed class EngineLoop : IHostedGame
{
    private static EngineLoop? _current;
    private readonly List<SceneObject> _roots = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly Queue<PointerEvent> _pointer = new();
    private readonly Queue<TextInputEvent> _text = new();
    private readonly DrawList _drawList = new();
    private int _templateDepth;
    private bool _quitRaised;

    public EngineLoop()
    {
        Clock = new FrameClock();
        Lifecycle = new Lifecycle();
        Routines = new RoutineRunner(Clock);
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneManager();
        Tweens = new TweenManager();
        MainThreadQueue = new MainThreadQueue();
        WorldRenderers = new Drawing.WorldRenderers();
        RuntimeTextures = new Drawing.RuntimeTextures();
        RenderTargets = new Drawing.RenderTargets();
        Display = new DisplayState(this);
        // Tweens die with what they animate: the object, its transform or one of its components.
        Lifecycle.ObjectDestroyed += obj =>
        {
            Tweens.Kill(obj);
            Tweens.Kill(obj.Transform);
        };
        Lifecycle.ComponentDestroyed += c => Tweens.Kill(c);
    }

    /// <summary>The loop game code runs in. Creating a host makes its loop current.</summary>
    public static EngineLoop Current
    {
        get => _current ??= new EngineLoop();
        set => _current = value;
    }

    public FrameClock Clock { get; }
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public MainThreadQueue MainThreadQueue { get; }
    public Drawing.WorldRenderers WorldRenderers { get; }
    public Drawing.RuntimeTextures RuntimeTextures { get; }
    public Drawing.RenderTargets RenderTargets { get; }
    internal DisplayState Display { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public int TargetFrameRate => Clock.TargetFrameRate;
    internal bool IsBuildingTemplate => _templateDepth > 0;

    /// <summary>Raised when an object is destroyed (tweens on it are killed from here).</summary>
    public event Action<SceneObject>? ObjectDestroyed
    {
        add => Lifecycle.ObjectDestroyed += value;
        remove => Lifecycle.ObjectDestroyed -= value;
    }

    /// <summary>Raised when a component is destroyed.</summary>
    public event Action<Component>? ComponentDestroyed
    {
        add => Lifecycle.ComponentDestroyed += value;
        remove => Lifecycle.ComponentDestroyed -= value;
    }

    /// <summary>Pointer events not yet delivered; the input system drains them before the frame step.</summary>
    public Queue<PointerEvent> PendingPointerEvents => _pointer;

    /// <summary>Typing not yet delivered; the input system hands it to the selected widget before the frame step.</summary>
    public Queue<TextInputEvent> PendingTextInput => _text;

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system)) return;
        int i = 0;
        while (i < _systems.Count && _systems[i].Order <= system.Order) i++;
        _systems.Insert(i, system);
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public void Frame(float deltaSeconds)
    {
        bool settledBefore = IsSettled;
        Clock.Advance(deltaSeconds);
        MainThreadQueue.Drain();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.BeforeUpdate());
        Lifecycle.RunPendingStarts();
        Lifecycle.UpdateAll();
        Routines.Step(endOfFrame: false);
        Scheduler.Step();
        Tweens.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.AfterUpdate());
        Lifecycle.LateUpdateAll();
        Routines.Step(endOfFrame: true);
        Lifecycle.FlushDestroys();
        Scenes.ApplyPending();
        Lifecycle.FlushDestroys();
        LastFrameComplete = settledBefore && IsSettled;
    }

    /// <summary>
    /// True when no component waits for its Start and no scene load is queued: a draw now shows
    /// every object of the scene as it has started, not a scene still being put together.
    /// </summary>
    public bool IsSettled => !Lifecycle.HasPendingStarts && !Scenes.HasPending;

    /// <summary>
    /// True when the last frame step began and ended settled: every object had started before it,
    /// so what the starts set going (a placement, a first layout) has had a whole step to take effect.
    /// </summary>
    public bool LastFrameComplete { get; private set; }

    /// <summary>
    /// Runs the starts of a scene just built, and the scene loads those starts queue with the starts
    /// of what they build; then, when asked, one frame step in which no time passes. A host calls it
    /// before its first frame, while its window opens: a start-up that moves on to another scene
    /// then shows that scene whole in the first frame drawn instead of two frames later. Each
    /// component still starts before its first frame step.
    /// </summary>
    public void StartScene(bool firstStep = false)
    {
        // A scene whose starts load a scene again every time would never settle; the first frame takes the rest.
        for (int i = 0; i < MaxStartedLoads && !IsSettled; i++)
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.FlushDestroys();
            Scenes.ApplyPending();
            Lifecycle.FlushDestroys();
        }
        if (firstStep) Frame(0f);
    }

    private const int MaxStartedLoads = 4;

    /// <summary>Takes what opaque rectangles cover out of each finished frame.</summary>
    public Occlusion Occlusion { get; } = new();

    public DrawList Draw()
    {
        _drawList.Clear();
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].Draw(_drawList); }
            catch (Exception e) { Log.Exception(e, _systems[i].GetType().Name + " Draw"); }
        }
        Occlusion.Apply(_drawList);
        return _drawList;
    }

    public void Pointer(in PointerEvent e) => _pointer.Enqueue(e);

    public void TextInput(in TextInputEvent e) => _text.Enqueue(e);

    public void Focus(bool hasFocus)
    {
        if (IsFocused == hasFocus) return;
        IsFocused = hasFocus;
        Lifecycle.Broadcast(_roots, c => c.CallFocus(hasFocus), "OnApplicationFocus");
    }

    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(_roots, c => c.CallPause(paused), "OnApplicationPause");
    }

    /// <summary>Raises quit once; the host ends its loop afterwards.</summary>
    public void Quit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        QuitRequested = true;
        Lifecycle.Broadcast(_roots, static c => c.CallQuit(), "OnApplicationQuit");
    }

    internal void RequestQuit() => QuitRequested = true;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);
    internal void BeginTemplateBuild() => _templateDepth++;
    internal void EndTemplateBuild() => _templateDepth--;

    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            int slash = nameOrPath.IndexOf('/');
            string first = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name != first || !root.ActiveInHierarchy) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var root in _roots)
        {
            var found = FindByName(root, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindByName(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    private static void Guard(IEngineSystem s, Action<IEngineSystem> step)
    {
        try { step(s); }
        catch (Exception e) { Log.Exception(e, s.GetType().Name); }
    }
}
