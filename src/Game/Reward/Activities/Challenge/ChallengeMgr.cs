using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>The people-challenge holder; for now the switch, its refresh event and the rounds the strip asks for.</summary>
public static class ChallengeMgr
{
    public const int INITIALSTATUS = 0;

    /// <summary>The challenge is on; set by the challenge data reply.</summary>
    public static bool challengeEnabled;

    public static event RefreshViewHandle? ChallengeRefresh;

    private static readonly Dictionary<(int Status, int Tab), ActivityItem> Items = new();

    /// <summary>The round of that status and tab; a round not yet received is an empty one, never none.</summary>
    public static ActivityItem GetActivityItem(int status, int tab)
    {
        if (!Items.TryGetValue((status, tab), out var item)) Items[(status, tab)] = item = new ActivityItem();
        return item;
    }

    public static void RaiseChallengeRefresh() => ChallengeRefresh?.Invoke();

    internal static void ResetForTests()
    {
        challengeEnabled = false;
        ChallengeRefresh = null;
        Items.Clear();
    }
}
