namespace Engine;

/// <summary>The calendar time and a monotonic elapsed time; injectable so tests control both.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>Time elapsed since an arbitrary start; never jumps when the calendar clock is changed.</summary>
    TimeSpan Monotonic { get; }
}
