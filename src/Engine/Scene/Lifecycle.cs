/*
 * Takes components from activation to destruction. Activate wakes and enables a component, gives
 * it slots in the frame lists and queues its start; RunPendingStarts must run before UpdateAll and
 * LateUpdateAll reach it, as they skip what has not started. Deactivate and destruction only null
 * the slots. Destroy requests wait in queues until FlushDestroys carries them out and closes the
 * gaps. Flags and slot numbers live on the component itself, and exceptions from callbacks are
 * logged here.
 */
namespace Engine;

/// <summary>
/// Runs the component callbacks in their order. Lists that frame steps walk are only appended
/// to or have slots cleared while walked; they are compacted at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component?> _update = new();
    private readonly List<Component?> _lateUpdate = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Cleared slots in both frame lists together; zero lets Compact return at once.
    /// </summary>
    private int _holes;

    public event Action<SceneObject>? ObjectDestroyed;
    public event Action<Component>? ComponentDestroyed;

    public int UpdateCount => _update.Count - _holes;

    /// <summary>True while a component with a start of its own waits for it (one without has nothing left to do).</summary>
    public bool HasPendingStarts
    {
        get
        {
            for (int i = 0; i < _pendingStart.Count; i++)
                if (CallbackInfo.For(_pendingStart[i].GetType()).Start) return true;
            return false;
        }
    }

    public void Activate(Component c)
    {
        // A disabled component that has not awoken still goes on, since Awake does not depend on
        // Enabled.
        if (c.IsDestroyed || !c.Enabled && c.Awoken) return;
        var obj = c.SceneObject;
        if (!obj.IsLive || !obj.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that leads back here does not run a second time.
            c.Awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
            // Awake may have destroyed the component or deactivated its object.
            if (c.IsDestroyed || !obj.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.IsEnabledCalled) return;
        c.IsEnabledCalled = true;
        Call(c, static x => x.CallOnEnable(), "OnEnable");
        // An OnEnable that disables its own component has gone through Deactivate, which cleared
        // the flag; it must not get slots now.
        if (c.IsDestroyed || !c.IsEnabledCalled) return;
        var info = CallbackInfo.For(c.GetType());
        if (info.Update && c.UpdateSlot < 0) { c.UpdateSlot = _update.Count; _update.Add(c); }
        if (info.LateUpdate && c.LateUpdateSlot < 0) { c.LateUpdateSlot = _lateUpdate.Count; _lateUpdate.Add(c); }
        // Disabling and enabling again before the starts run leaves the component queued once.
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    public void Deactivate(Component c)
    {
        if (!c.IsEnabledCalled) return;
        c.IsEnabledCalled = false;
        // Unslotted before OnDisable, so an OnDisable that enables the component again gets fresh
        // slots that are not wiped afterwards.
        Unslot(c);
        Call(c, static x => x.CallOnDisable(), "OnDisable");
        // A component disabled alone keeps its routines; they stop when the object itself is
        // inactive.
        if (!c.SceneObject.ActiveInHierarchy) EngineLoop.Current.Routines.StopAll(c);
    }

    private void Unslot(Component c)
    {
        // The slot is nulled and not removed, as removal would shift the other components' slot
        // numbers and upset a walk in progress.
        if (c.UpdateSlot >= 0) { _update[c.UpdateSlot] = null; c.UpdateSlot = -1; _holes++; }
        if (c.LateUpdateSlot >= 0) { _lateUpdate[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; _holes++; }
    }

    /// <summary>Start runs once, before the component's first frame step, for components that are live then.</summary>
    public void RunPendingStarts()
    {
        // Starts may activate further components; these form the next batch and start within the
        // same call.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared before the checks, so a component passed over here can be queued again
                // by its next enable.
                c.PendingStart = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled)
                {
                    // Not live now: its Start waits for the next enable.
                    continue;
                }
                c.Started = true;
                Call(c, static x => x.CallStart(), "Start");
            }
        }
    }

    public void UpdateAll()
    {
        // The count is fixed first: components appended during the walk wait for the next one.
        int n = _update.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _update[i];
            if (c == null || !c.Started) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Log.Exception(e, c + " Update"); }
        }
    }

    public void LateUpdateAll()
    {
        int n = _lateUpdate.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdate[i];
            if (c == null || !c.Started) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Log.Exception(e, c + " LateUpdate"); }
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
    }

    /// <summary>Destroys what was queued during the frame, including what those destructions queue.</summary>
    public void FlushDestroys()
    {
        // At most 64 rounds, so destructions that keep queuing others cannot hang the frame; what
        // is left stays queued for the next flush.
        int guard = 0;
        while ((_destroyObjects.Count > 0 || _destroyComponents.Count > 0) && guard++ < 64)
        {
            if (_destroyComponents.Count > 0)
            {
                // The batch is copied and the queue emptied first, because callbacks may queue
                // more while it is worked through.
                var batch = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in batch) DestroyComponentNow(c, detach: true);
            }
            if (_destroyObjects.Count > 0)
            {
                var batch = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var o in batch) DestroyNow(o);
            }
        }
        Compact();
    }

    /// <summary>Destroys an object and its children at once (scene unloads use this).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children go first, then the object's own components, and only then is the object marked,
        // so OnDestroy still sees an object that is not destroyed.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, detach: false);
        obj.MarkDestroyed();
        obj.Transform.DetachForDestroy();
        try { ObjectDestroyed?.Invoke(obj); }
        catch (Exception e) { Log.Exception(e, "object destroyed hook"); }
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        bool wasEnabled = c.IsEnabledCalled;
        if (wasEnabled)
        {
            // Cleared first, so a Deactivate reached from OnDisable returns without calling it
            // again.
            c.IsEnabledCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
        Unslot(c);
        var loop = EngineLoop.Current;
        loop.Routines.StopAll(c);
        loop.Scheduler.CancelAll(c);
        // A component that never awoke gets no OnDestroy.
        if (c.Awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.MarkDestroyed();
        if (detach) c.SceneObject.RemoveComponent(c);
        try { ComponentDestroyed?.Invoke(c); }
        catch (Exception e) { Log.Exception(e, "component destroyed hook"); }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        CompactList(_update, true);
        CompactList(_lateUpdate, false);
        _holes = 0;
    }

    private static void CompactList(List<Component?> list, bool update)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            // Slots follow their components down: [A, null, B] becomes [A, B] and B's slot goes
            // from 2 to 1.
            if (update) c.UpdateSlot = w; else c.LateUpdateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Sends an application event to every live component, children after parents.</summary>
    public static void Broadcast(IReadOnlyList<SceneObject> roots, Action<Component> call, string what)
    {
        foreach (var root in roots.ToArray()) BroadcastTo(root, call, what);
    }

    private static void BroadcastTo(SceneObject obj, Action<Component> call, string what)
    {
        if (obj.IsDestroyed || !obj.IsLive) return;
        // Disabled components are told too, as long as they have awoken. The copy lets a callback
        // add or remove components.
        foreach (var c in obj.Components.ToArray())
            if (c.Awoken && !c.IsDestroyed) Call(c, call, what);
        foreach (var child in obj.Transform.Children.ToArray()) BroadcastTo(child.SceneObject, call, what);
    }

    private static void Call(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e, c + " " + what); }
    }
}
