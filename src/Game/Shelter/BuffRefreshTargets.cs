namespace Game.Shelter;

/// <summary>
/// The recalculations a beginning or ending buff asks for, made known by the managers that do them
/// (the character manager, the floor manager, the application manager) when they start. One that
/// is not there yet is skipped.
/// </summary>
public static class BuffRefreshTargets
{
    /// <summary>Queues every character for a stat recalculation.</summary>
    public static Action? RefreshRoleData { get; set; }

    /// <summary>Queues every built floor for a refresh of its production data.</summary>
    public static Action? RefreshFloorData { get; set; }

    /// <summary>Recomputes and announces one capacity total.</summary>
    public static Action<ObjCate>? AmmountResourceCapacity { get; set; }
}
