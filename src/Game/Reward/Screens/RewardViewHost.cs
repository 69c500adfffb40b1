using Engine;

namespace Game.Reward.Screens;

/// <summary>The installed view host; while none is installed, view requests are logged and skipped.</summary>
public static class RewardViewHost
{
    public static IRewardViewHost? Current { get; set; }

    internal static bool TryGet(string request, out IRewardViewHost host)
    {
        host = Current!;
        if (host != null) return true;
        Log.Info(request + ": reward views not connected");
        return false;
    }
}
