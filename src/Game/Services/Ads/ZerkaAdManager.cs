using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Services.Ads;

/// <summary>
/// The ad layer's facade, one instance for the whole process. Its creation at start-up is also
/// when the saved cooldowns take off the time spent away and start counting.
/// </summary>
public sealed class ZerkaAdManager : Singleton<ZerkaAdManager>
{
    public ZerkaAdManager() => _IsPersistent = true;

    public static ZerkaAdManager? instance => Instance;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        BuffTimeMgr.GetInstance().InitWorking(true);
    }

    internal static void ResetForTests() => SingletonSlots.ClearAll();
}
