namespace Game.Reward.Shell;

/// <summary>
/// Where the reward layer's helpers read the current UTC time. Redirect it to the engine's wall
/// clock at start; tests set a fixed time.
/// </summary>
public static class ShellClock
{
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;
}
