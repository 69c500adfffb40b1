using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order: <see cref="Awake"/> once
/// when the object is first active, <see cref="OnEnable"/>, <see cref="Start"/> once before the first
/// frame step, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled and
/// active; <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end. A callback that throws is
/// logged and the loop goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public bool IsDestroyed { get; private set; }

    // Lifecycle bookkeeping, owned by the lifecycle.
    internal bool Awoken;
    internal bool Started;
    internal bool IsEnabledCalled;

    /// <summary>True for the components the layout pass applies (fitters and groups).</summary>
    internal virtual bool LaysOut => false;
    internal bool PendingStart;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>An enabled component gets its frame callbacks while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            ChangeStamp.StructureChanged();
            var lifecycle = EngineLoop.Current.Lifecycle;
            if (value) lifecycle.Activate(this);
            else lifecycle.Deactivate(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject != null && _sceneObject.ActiveInHierarchy;

    internal void Bind(SceneObject owner) => _sceneObject = owner;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ChangeStamp.StructureChanged();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    // The lifecycle calls through these so subclasses override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallQuit() => OnApplicationQuit();
    internal void CallOnCloned(Component original) => OnCloned(original);

    /// <summary>Called on the copy after <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/> cloned this component, before its Awake.</summary>
    protected virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && !component.IsDestroyed) EngineLoop.Current.Lifecycle.QueueDestroy(component);
    }

    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);

    // Waiting routines -----------------------------------------------------------------------

    /// <summary>
    /// Runs a waiting routine owned by this component: it runs at once up to its first wait and
    /// is stopped when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => EngineLoop.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => RoutineRunner.Stop(routine);

    public void StopAllRoutines() => EngineLoop.Current.Routines.StopAll(this);

    // Delayed and repeating invocations ------------------------------------------------------

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => EngineLoop.Current.Scheduler.InvokeByName(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        if (interval <= 0)
        {
            Log.Error("InvokeRepeating of " + methodName + " refused: the interval must be positive.");
            return;
        }
        EngineLoop.Current.Scheduler.InvokeByName(this, methodName, delay, interval);
    }

    public void CancelInvoke() => EngineLoop.Current.Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => EngineLoop.Current.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineLoop.Current.Scheduler.IsPending(this, methodName);

    public bool IsInvoking() => EngineLoop.Current.Scheduler.IsPending(this, null);

    /// <summary>Runs an action after a delay; the handle cancels it. Cancelled when this component is destroyed.</summary>
    public ScheduledTask Schedule(float delay, Action action, bool unscaled = false) =>
        EngineLoop.Current.Scheduler.Add(this, null, action, delay, -1f, unscaled);

    /// <summary>Runs an action after a delay and then every interval; cancelled when this component is destroyed.</summary>
    public ScheduledTask ScheduleRepeating(float delay, float interval, Action action, bool unscaled = false) =>
        EngineLoop.Current.Scheduler.Add(this, null, action, delay, interval, unscaled);

    public override string ToString() => (_sceneObject?.Name ?? "?") + " (" + GetType().Name + ")";
}

public static class AliveExtensions
{
    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c != null && !c.IsDestroyed;
}
