/*
 * Follows components through creation, activation, frames, scene changes, copying and destruction.
 * Recorder writes each callback it receives to one static list, and the tests compare that list
 * with the expected order. Some callbacks run inside the call that causes them, such as Awake and
 * OnEnable in AddComponent, while Start, the updates and destruction wait for the host's next
 * step. The position of a Step call in a test is therefore part of what it checks.
 */
using Engine.Hosting;

namespace Engine.Tests.Scene;

public sealed class Recorder : Component
{
    /// <summary>
    /// Static, so recorders inside copies and templates report here too. It outlives a test, which
    /// is why the LifecycleTests constructor clears it.
    /// </summary>
    public static readonly List<string> Calls = new();
    public string Tag = "";
    private void Add(string s) => Calls.Add(Tag + s);
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Add("Pause" + paused);
    protected override void OnApplicationFocus(bool focus) => Add("Focus" + focus);
    protected override void OnApplicationQuit() => Add("Quit");
}

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LifecycleTests() => Recorder.Calls.Clear();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_run_in_lifecycle_order()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Calls);
        _host.Step(2);
        obj.SetActive(false);
        obj.SetActive(true);
        // Destruction is deferred: the object still gets one more Update and LateUpdate in the
        // next step before OnDisable and OnDestroy.
        obj.Destroy();
        // Skips the first Awake and OnEnable, so the match has to be the OnEnable that
        // SetActive(true) raised without waiting for a frame.
        Assert.Contains("OnEnable", Recorder.Calls.Skip(2));
        _host.Step();
        // Start appears once: disabling and enabling again does not repeat it.
        Assert.Equal(new[]
        {
            "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate",
            "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy",
        }, Recorder.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Empty(_host.Loop.Roots);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        // The child is not switched off itself; the inactive parent is enough to hold back its
        // Awake.
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        _host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Calls);
        _host.Step();
        Assert.Equal("Start", Recorder.Calls[2]);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var obj = new SceneObject("a");
        var spawner = obj.AddComponent<Spawner>();
        _host.Step();
        Assert.NotNull(spawner.Spawned);
        // The recorder was created in the middle of a frame's updates, so it has had Awake and
        // OnEnable but joins the frame cycle from the next step.
        Assert.DoesNotContain("Start", Recorder.Calls);
        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, Recorder.Calls);
    }

    private sealed class Spawner : Component
    {
        public Recorder? Spawned;
        protected override void Update()
        {
            // Creates one child and keeps it; without the null check another would appear each
            // frame and add to the expected calls.
            Spawned ??= new SceneObject("child").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Throwing_callback_is_logged_and_others_still_run()
    {
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        Log.Logged += OnLog;
        try
        {
            // Added ahead of the good object, so that its exception comes in the way of the
            // recorder's Update if it is not contained.
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>();
            _host.Step();
            Assert.Contains("Update", Recorder.Calls);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.Logged -= OnLog; }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Application_events_reach_components_and_quit_is_raised_once()
    {
        new SceneObject("a").AddComponent<Recorder>();
        _host.Loop.Pause(true);
        _host.Loop.Focus(false);
        _host.Loop.Quit();
        _host.Loop.Quit();
        // No step was taken, so there is no Start here: these events are delivered straight from
        // the loop's calls, and the second Quit adds nothing.
        Assert.Equal(new[] { "Awake", "OnEnable", "PauseTrue", "FocusFalse", "Quit" }, Recorder.Calls);
        Assert.True(_host.Loop.QuitRequested);
    }

    [Fact]
    public void Scene_load_keeps_only_persistent_objects()
    {
        _host.Loop.Scenes.Register(1, () => _ = new SceneObject("scene1"));
        var keep = new SceneObject("keep");
        var keepChild = new SceneObject("kc", keep.Transform);
        SceneObject.DontDestroyOnLoad(keep);
        var drop = new SceneObject("drop");
        _host.Loop.Scenes.LoadScene(1);
        // LoadScene only makes the request; the old scene's objects live until the next step
        // carries it out.
        Assert.False(drop.IsDestroyed);
        _host.Step();
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        // The child was never marked itself and survives through its persistent parent.
        Assert.False(keepChild.IsDestroyed);
        Assert.NotNull(SceneObject.Find("scene1"));
        Assert.NotNull(SceneObject.Find("keep/kc"));
    }

    [Fact]
    public void Components_are_found_by_base_type_and_interface_in_children_and_parents()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var r = child.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Component>());
        Assert.Same(r, child.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponent<Recorder>());
        child.SetActive(false);
        // Children that are inactive are passed over unless the caller asks for them.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Template_copy_comes_alive_only_under_its_parent()
    {
        // Starts at -1 so that the 0 asserted later proves two things: the builder ran, and the
        // recorder added inside it had received no callback by then.
        int callsDuringBuild = -1;
        Templates.Register("Prefabs/Test", () =>
        {
            var t = new SceneObject("Test");
            new SceneObject("Inner", t.Transform).AddComponent<Recorder>();
            callsDuringBuild = Recorder.Calls.Count;
            return t;
        });
        var parent = new SceneObject("parent");
        var copy = SceneObject.Instantiate("Prefabs/Test", parent.Transform)!;
        Assert.Equal(0, callsDuringBuild);
        // One pair of calls, raised when the copy is placed under its active parent. The template
        // being built must not add a pair of its own.
        Assert.Equal(new[] { "Awake", "OnEnable" }, Recorder.Calls);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        var clone = SceneObject.Instantiate(copy);
        // Copying an instance, rather than the template, still carries the template path along.
        Assert.Equal("Prefabs/Test", clone.TemplatePath);
        // An unregistered path gives null and does not throw.
        Assert.Null(SceneObject.Instantiate("Prefabs/Missing"));
    }

    [Fact]
    public void Cloning_points_inner_references_at_the_copies()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Target = child.AddComponent<Recorder>();
        holder.Outside = _host.Loop.Roots[0];
        var copy = SceneObject.Instantiate(root);
        var h2 = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder.Target, h2.Target);
        // A reference into the copied tree is redirected to its counterpart, here the recorder on
        // the copy's first child. Had it been copied as it was, both holders would act on the
        // source's child.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, h2.Target!.SceneObject);
    }

    private sealed class Holder : Component
    {
        public Recorder? Target;
        public SceneObject? Outside;
    }
}
