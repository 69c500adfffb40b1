namespace Game.Reward.Activities.PrizeCenter;

/// <summary>The prize-center holder; for now whether its data is back and the event that says so.</summary>
public static class PrizeCenterMgr
{
    /// <summary>A piece-collection reply has been read.</summary>
    public static bool isDataBack;

    public static event Action? OnDataBack;

    public static void RaiseDataBack() => OnDataBack?.Invoke();

    internal static void ResetForTests()
    {
        isDataBack = false;
        OnDataBack = null;
    }
}
