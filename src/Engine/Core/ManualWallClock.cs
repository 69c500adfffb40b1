namespace Engine;

/// <summary>A clock that moves only when told to; <see cref="Advance"/> moves both readings together.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utcNow;

    public ManualWallClock() : this(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { }

    public ManualWallClock(DateTime utcNow) => UtcNow = utcNow;

    /// <summary>Setting the calendar time leaves <see cref="Monotonic"/> alone, as changing a device's clock would.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value.ToUniversalTime();
    }

    public TimeSpan Monotonic { get; set; }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "a clock does not run backwards; set UtcNow to move the calendar back");
        _utcNow += by;
        Monotonic += by;
    }
}
