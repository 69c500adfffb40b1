using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// The device's local calendar time, read from the engine's injectable wall clock. The zone is
/// settable so tests do not depend on the machine they run on.
/// </summary>
public static class DeviceClock
{
    private static TimeZoneInfo _zone = TimeZoneInfo.Local;

    public static TimeZoneInfo Zone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Local wall time now, as an unspecified-kind value (what the device shows).</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow, _zone), DateTimeKind.Unspecified);

    static DeviceClock() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _zone = TimeZoneInfo.Local;
}
