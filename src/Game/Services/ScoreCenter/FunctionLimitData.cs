namespace Game.Services.ScoreCenter;

/// <summary>Limits, rates and cooldowns the server sets in its limits reply.</summary>
public static class FunctionLimitData
{
    /// <summary>Chance, from 0 to 1, that a reward popup shows its normal close button.</summary>
    public static float normalCloseRate = 1f;

    internal static void ResetForTests() => normalCloseRate = 1f;
}
