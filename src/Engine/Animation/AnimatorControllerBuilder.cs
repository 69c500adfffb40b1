namespace Engine.Animation;

/// <summary>
/// Defines a controller in code:
/// <c>new AnimatorControllerBuilder().AddInteger("animation").AddState("Idle A", 2f, true)
/// .AddState("Jump", 0.8f, false).AddTransition("animation", 16, "Jump").Build()</c>.
/// The first state added is the one an animator starts in unless <see cref="SetDefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly List<string> _parameters = new();
    private readonly List<int> _defaults = new();
    private readonly List<(string Parameter, int Value, string State)> _transitions = new();
    private string? _defaultState;

    /// <summary>Adds a state that plays a clip; the clip takes the state's name unless <paramref name="clipName"/> gives one.
    /// States may share a clip by naming it, as long as they agree on its length and looping.</summary>
    public AnimatorControllerBuilder AddState(string name, float clipLength, bool loop, string? clipName = null)
    {
        var clip = GetOrAddClip(clipName ?? name, clipLength, loop);
        AddStateCore(name, clip);
        return this;
    }

    /// <summary>Adds a state without a clip.</summary>
    public AnimatorControllerBuilder AddEmptyState(string name)
    {
        AddStateCore(name, null);
        return this;
    }

    public AnimatorControllerBuilder AddInteger(string name, int defaultValue = 0)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (_parameters.Contains(name)) throw new ArgumentException("Parameter defined twice: " + name, nameof(name));
        _parameters.Add(name);
        _defaults.Add(defaultValue);
        return this;
    }

    /// <summary>From any state: while <paramref name="parameter"/> equals <paramref name="value"/>, go to <paramref name="state"/>.</summary>
    public AnimatorControllerBuilder AddTransition(string parameter, int value, string state)
    {
        _transitions.Add((parameter, value, state));
        return this;
    }

    public AnimatorControllerBuilder SetDefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    public AnimatorController Build()
    {
        if (_states.Count == 0) throw new InvalidOperationException("A controller needs at least one state.");
        var transitions = new List<AnimatorTransition>(_transitions.Count);
        foreach (var (parameter, value, stateName) in _transitions)
        {
            int p = _parameters.IndexOf(parameter);
            if (p < 0) throw new InvalidOperationException("Transition to " + stateName + " reads an undefined parameter: " + parameter);
            var state = Find(stateName) ?? throw new InvalidOperationException("Transition leads to an undefined state: " + stateName);
            transitions.Add(new AnimatorTransition(p, value, state));
        }
        var initial = _defaultState == null ? _states[0] : Find(_defaultState) ?? throw new InvalidOperationException("Default state is undefined: " + _defaultState);
        return new AnimatorController(_states, _clips, _parameters, _defaults, transitions, initial);
    }

    private void AddStateCore(string name, AnimationClip? clip)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (Find(name) != null) throw new ArgumentException("State defined twice: " + name, nameof(name));
        _states.Add(new AnimatorState(name, clip, _states.Count));
    }

    private AnimationClip GetOrAddClip(string name, float length, bool loop)
    {
        foreach (var c in _clips)
        {
            if (c.Name != name) continue;
            if (c.Length != length || c.Loop != loop) throw new ArgumentException("Clip " + name + " is defined twice with different length or looping.", nameof(name));
            return c;
        }
        var clip = new AnimationClip(name, length, loop);
        _clips.Add(clip);
        return clip;
    }

    private AnimatorState? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }
}
