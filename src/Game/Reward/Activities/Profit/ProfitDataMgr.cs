using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Profit;

/// <summary>The dividend-ore data holder, made on first use; for now the part the red-packet strip reads.</summary>
public sealed class ProfitDataMgr
{
    private static ProfitDataMgr? sInstance;

    /// <summary>Raised after each update of the dividend data.</summary>
    public event RefreshViewHandle? ViewRefresh;

    /// <summary>The gains per dividend ore.</summary>
    public float gainsPerPoint;

    public static ProfitDataMgr getInstance() => sInstance ??= new ProfitDataMgr();

    public void RaiseViewRefresh() => ViewRefresh?.Invoke();

    internal static void ResetForTests() => sInstance = null;
}
