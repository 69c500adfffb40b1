using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// The process state of the reward layer and its services, forgotten in one call. Each holder
/// registers how to forget itself when it is first used (from its static constructor), so a new
/// holder needs no list kept elsewhere and none can be left out of a reset.
/// </summary>
public static class RewardSeams
{
    private static readonly ResetList Resets = new();

    public static void Register(Action reset) => Resets.Register(reset);

    /// <summary>The reset is among those <see cref="Reset"/> runs.</summary>
    internal static bool Holds(Action reset) => Resets.Holds(reset);

    /// <summary>Runs every registered reset, in the order the holders were first used.</summary>
    internal static void Reset() => Resets.Run();
}
