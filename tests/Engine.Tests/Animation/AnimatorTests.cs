/*
 * Tests the animator on the virtual clock of a HeadlessHost, which moves only when a test calls
 * Step or Advance, so play positions can be predicted. Character builds the usual controller and
 * NewAnimator puts it on a new scene object. Warnings are gathered from the static log into a
 * list. xUnit makes a new instance for each test, so host and list start afresh.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _warnings = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added; a handler left on
    /// the static event would go on collecting from later tests.
    /// </summary>
    private readonly Action<LogLevel, string> _onLog;

    public AnimatorTests()
    {
        _onLog = (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };
        Log.Logged += _onLog;
    }

    public void Dispose()
    {
        Log.Logged -= _onLog;
        _host.Dispose();
    }

    /// <summary>
    /// The first state added is the one an animator starts in. Two states share the clip "run" and
    /// "Still" has none, which the clip tests below rely on.
    /// </summary>
    private static AnimatorController Character() => new AnimatorControllerBuilder()
        .AddInteger("animation")
        .AddState("Idle A", 2f, loop: true)
        .AddState("Jump", 0.8f, loop: false)
        .AddState("Run", 0.5f, loop: true, clipName: "run")
        .AddState("Run fast", 0.5f, loop: true, clipName: "run")
        .AddEmptyState("Still")
        .AddTransition("animation", 16, "Jump")
        .AddTransition("animation", 20, "Run")
        .Build();

    /// <summary>
    /// Null stands for the usual controller, so a test that wants an animator without one has to
    /// add the component itself.
    /// </summary>
    private static Animator NewAnimator(AnimatorController? controller = null)
    {
        var a = new SceneObject("hero").AddComponent<Animator>();
        a.Controller = controller ?? Character();
        return a;
    }

    [Fact]
    public void Plays_states_by_name_and_keeps_a_playing_state_unless_told_where_to_start()
    {
        var a = NewAnimator();
        Assert.Equal("Idle A", a.CurrentStateName);

        a.Play("Jump");
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Jump"));
        Assert.False(info.IsName("Idle A"));
        Assert.Equal(Animator.StringToHash("Jump"), info.ShortNameHash);
        Assert.Equal(0f, info.NormalizedTime);
        Assert.Equal("Jump", Assert.Single(a.GetCurrentAnimatorClipInfo(0)).Clip.Name);

        // "Jump" lasts 0.8 seconds, so 0.4 is half of it. Playing it again without a start time
        // keeps that position, and giving 0 restarts it.
        _host.Advance(0.4);
        a.Play("Jump");
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        a.Play("Jump", 0, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        // An unknown name leaves the current state playing and only logs a warning.
        a.Play("Nope");
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.Contains(_warnings, w => w.Contains("\"Nope\""));
    }

    [Fact]
    public void An_integer_parameter_moves_to_its_state_on_the_next_frame_and_does_not_restart_it()
    {
        var a = NewAnimator();
        // Setting the parameter only stores the value; the state changes when the next frame
        // evaluates the transitions.
        a.SetInteger("animation", 16);
        Assert.Equal(16, a.GetInteger("animation"));
        Assert.Equal("Idle A", a.CurrentStateName);

        _host.Step();
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        _host.Advance(0.4);
        a.SetInteger("animation", 16);
        _host.Step();
        // 0.4 of 0.8 seconds is 0.5, and the extra frame takes it past that. A restart would have
        // put it back near 0.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.5f);

        a.SetInteger("animation", 20);
        _host.Step();
        Assert.Equal("Run", a.CurrentStateName);
        // The clip's name is not the state's: "Run" plays "run".
        Assert.Equal("run", a.GetCurrentAnimatorClipInfo(0)[0].Clip.Name);

        a.SetInteger("missing", 3);
        Assert.Equal(0, a.GetInteger("missing"));
        // Setting and reading an undeclared parameter each log a warning, which makes two.
        Assert.Equal(2, _warnings.Count(w => w.Contains("\"missing\"")));
    }

    [Theory]
    [InlineData("Idle A", 1f, 3.0, 1.5f, true)]   // a loop counts its plays in the integer part
    [InlineData("Jump", 1f, 1.6, 2f, false)]      // a clip that does not loop keeps counting past 1
    [InlineData("Idle A", 2f, 1.0, 1f, true)]     // speed scales the frame time
    [InlineData("Still", 1f, 0.5, 0.5f, false)]   // an empty state runs as a one-second state
    public void Normalized_time_follows_the_virtual_clock(string state, float speed, double seconds, float expected, bool loop)
    {
        // The expected value is seconds * speed / state length: 3 / 2 = 1.5 for "Idle A", 1.6 /
        // 0.8 = 2 for "Jump", and 1 * 2 / 2 = 1 at double speed.
        var a = NewAnimator();
        a.Speed = speed;
        a.Play(state);
        _host.Advance(seconds);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.NormalizedTime, 2);
        Assert.Equal(loop, info.Loop);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_a_missing_controller_or_layer_reads_as_nothing()
    {
        var a = NewAnimator();
        _host.Advance(1);
        a.Enabled = false;
        _host.Advance(1);
        // One second of the two-second state is 0.5; the second that passed while disabled adds
        // nothing.
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        // The controller has only layer 0, and asking for layer 1 gives empty results instead of
        // an exception.
        Assert.Empty(a.GetCurrentAnimatorClipInfo(1));
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(1).Length);

        // Added directly, so it has no controller; a frame must still run and each query give an
        // empty answer.
        var bare = new SceneObject("bare").AddComponent<Animator>();
        _host.Step();
        var info = bare.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0f, info.NormalizedTime);
        Assert.False(info.IsName("Idle A"));
        Assert.Empty(bare.GetCurrentAnimatorClipInfo(0));
        Assert.Null(bare.CurrentStateName);
    }

    [Fact]
    public void Controller_lists_each_clip_once_and_a_copy_keeps_its_own_parameters()
    {
        var controller = Character();
        // Five states give three clips, in the order the states were added.
        Assert.Equal(new[] { "Idle A", "Jump", "run" }, controller.AnimationClips.Select(c => c.Name));

        var a = NewAnimator(controller);
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<Animator>()!;
        // The two animators share one controller object, so parameter values must be held by each
        // animator: 20 in the copy leaves 0 in the source.
        copy.SetInteger("animation", 20);
        Assert.Equal(0, a.GetInteger("animation"));
        Assert.Same(controller, copy.Controller);
    }

    /// <summary>
    /// The cases in order: no state at all, a transition on an undeclared parameter, a transition
    /// to an unknown state, and an unknown default state. They are functions so that the builder
    /// calls run inside the assertion.
    /// </summary>
    public static TheoryData<Func<AnimatorControllerBuilder>> BadDefinitions => new()
    {
        () => new AnimatorControllerBuilder(),
        () => new AnimatorControllerBuilder().AddState("A", 1f, false).AddTransition("p", 1, "A"),
        () => new AnimatorControllerBuilder().AddInteger("p").AddState("A", 1f, false).AddTransition("p", 1, "B"),
        () => new AnimatorControllerBuilder().AddState("A", 1f, false).SetDefaultState("B"),
    };

    [Theory]
    [MemberData(nameof(BadDefinitions))]
    public void Build_refuses_incomplete_definitions(Func<AnimatorControllerBuilder> define) =>
        Assert.Throws<InvalidOperationException>(() => define().Build());

    [Fact]
    public void Definitions_refuse_duplicates_and_clips_that_disagree()
    {
        // The same builder is used again after each refusal.
        var b = new AnimatorControllerBuilder().AddState("A", 1f, false).AddInteger("p");
        Assert.Throws<ArgumentException>(() => b.AddState("A", 1f, false));
        Assert.Throws<ArgumentException>(() => b.AddInteger("p"));
        // Clip "A" is already known as one second long, so a second state may share it only with
        // matching values; 2 seconds conflicts.
        Assert.Throws<ArgumentException>(() => b.AddState("B", 2f, false, clipName: "A"));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddState("C", 0f, false));
    }
}
