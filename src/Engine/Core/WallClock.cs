namespace Engine;

/// <summary>The process's wall clock. Game code reads time only through here, never from DateTime.Now.</summary>
public static class WallClock
{
    private static IWallClock _current = SystemWallClock.Instance;

    public static IWallClock Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => _current.UtcNow;

    public static TimeSpan Monotonic => _current.Monotonic;

    static WallClock() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests() => _current = SystemWallClock.Instance;
}
