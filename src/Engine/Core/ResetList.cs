namespace Engine;

/// <summary>
/// Resets of process state, each registered by its holder when the holder is first used (from its
/// static constructor), so a new holder needs no list kept elsewhere and none can be left out.
/// </summary>
public sealed class ResetList
{
    private readonly List<Action> _resets = new();

    public void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (_resets) _resets.Add(reset);
    }

    /// <summary>The reset is among those <see cref="Run"/> runs.</summary>
    public bool Holds(Action reset)
    {
        lock (_resets) return _resets.Contains(reset);
    }

    /// <summary>Runs every registered reset, in the order the holders were first used.</summary>
    public void Run()
    {
        Action[] resets;
        lock (_resets) resets = _resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
