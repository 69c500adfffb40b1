/*
 * Checks when a frame counts as complete and the loop as settled while one scene's start loads
 * another. Scene 0 loads scene 1 from its Start, and scene 1 holds a Recorder that notes its calls
 * in a static list. The tests either step the host frame by frame or call StartScene to do that
 * work ahead of the first frame.
 */
using Engine.Hosting;

namespace Engine.Tests.Scene;

/// <summary>A scene whose start moves on to the next scene, as the shelter's start-up moves on to the level map.</summary>
public sealed class SceneStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneStartTests()
    {
        // The list is static, so calls left by an earlier test would break the exact order
        // compared below.
        Recorder.Calls.Clear();
        _host.Loop.Scenes.Register(0, () => new SceneObject("first").AddComponent<MovesOn>());
        _host.Loop.Scenes.Register(1, () => new SceneObject("second").AddComponent<Recorder>().Tag = "second.");
    }

    public void Dispose() => _host.Dispose();

    private sealed class MovesOn : Component
    {
        protected override void Start() => EngineLoop.Current.Scenes.LoadScene(1);
    }

    private sealed class NoStart : Component
    {
    }

    [Fact]
    public void Without_starting_ahead_the_moved_on_scene_is_complete_only_after_a_step_over_it()
    {
        _host.Loop.Scenes.LoadSceneNow(0);
        var complete = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            complete.Add(_host.Loop.LastFrameComplete);
        }
        Assert.Equal(new[] { false, false, true }, complete);
    }

    [Fact]
    public void Starting_ahead_runs_the_loads_and_starts_and_a_step_before_the_first_frame()
    {
        _host.Loop.Scenes.LoadSceneNow(0);
        _host.Loop.StartScene(firstStep: true);
        Assert.Equal(new[] { "Awake", "OnEnable", "second.Start", "second.Update", "second.LateUpdate" }, Recorder.Calls);
        Assert.Equal(1, _host.Loop.Scenes.ActiveSceneIndex);
        // The step run ahead must not move game time: the first real frame still begins at 0.
        Assert.Equal(0.0, _host.Loop.Clock.Time);
        Assert.True(_host.Loop.LastFrameComplete);
    }

    [Fact]
    public void A_component_without_a_start_of_its_own_keeps_nothing_waiting()
    {
        _host.Loop.Scenes.LoadSceneNow(1);
        _host.Step();
        Assert.True(_host.Loop.IsSettled);
        _ = new SceneObject("late").AddComponent<NoStart>();
        Assert.True(_host.Loop.IsSettled);
        // Unlike NoStart, a Recorder has a start of its own to run, so the loop is unsettled until
        // that has happened.
        _ = new SceneObject("late recorder").AddComponent<Recorder>();
        Assert.False(_host.Loop.IsSettled);
    }
}
