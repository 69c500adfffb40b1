namespace Engine.Animation;

/// <summary>
/// A snapshot of the state a layer is in. <see cref="NormalizedTime"/> counts whole plays in its
/// integer part and keeps growing past 1 for clips that do not loop, as well as for those that do.
/// The default value (no controller, no such layer) has no state and a normalized time of 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public float NormalizedTime { get; }
    public float Speed { get; }
    /// <summary>Length of one play of the state in seconds; 0 when there is no state.</summary>
    public float Length => _state?.Length ?? 0f;
    public bool Loop => _state?.Loop ?? false;
    public int ShortNameHash => _state?.NameHash ?? 0;
    public string? Name => _state?.Name;

    public bool IsName(string name) => _state != null && string.Equals(_state.Name, name, StringComparison.Ordinal);
}
