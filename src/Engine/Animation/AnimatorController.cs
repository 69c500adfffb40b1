namespace Engine.Animation;

/// <summary>
/// The definition an animator runs: states with their clips, integer parameters and the
/// transitions between them. Built once with <see cref="AnimatorControllerBuilder"/> and shared by
/// every animator that uses it; it never changes afterwards.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _statesByName;
    private readonly Dictionary<string, int> _parameterIndex;

    internal AnimatorController(
        List<AnimatorState> states, List<AnimationClip> clips, List<string> parameterNames,
        List<int> parameterDefaults, List<AnimatorTransition> transitions, AnimatorState defaultState)
    {
        States = states.ToArray();
        AnimationClips = clips.ToArray();
        ParameterNames = parameterNames.ToArray();
        ParameterDefaults = parameterDefaults.ToArray();
        Transitions = transitions.ToArray();
        DefaultState = defaultState;
        _statesByName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var s in States) _statesByName[s.Name] = s;
        _parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ParameterNames.Count; i++) _parameterIndex[ParameterNames[i]] = i;
    }

    public IReadOnlyList<AnimatorState> States { get; }
    /// <summary>Every clip of the controller once, in the order the states first used them.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips { get; }
    public IReadOnlyList<string> ParameterNames { get; }
    internal IReadOnlyList<int> ParameterDefaults { get; }
    /// <summary>Checked in this order; the first whose condition holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }
    public AnimatorState DefaultState { get; }

    public AnimatorState? FindState(string? name) =>
        name != null && _statesByName.TryGetValue(name, out var s) ? s : null;

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in States)
            if (s.NameHash == nameHash) return s;
        return null;
    }

    /// <summary>Index of an integer parameter, -1 when the controller has none of that name.</summary>
    public int FindParameter(string? name) =>
        name != null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;
}
