using Engine;
using Game.Reward.Shell;

namespace Game.Services.Ads;

/// <summary>
/// The ad layer's facade, one instance for the whole process. Its creation at start-up is also
/// when the saved cooldowns take off the time spent away and start counting.
/// </summary>
public sealed class ZerkaAdManager : Component
{
    public static ZerkaAdManager? instance { get; private set; }

    // The first instance serves; a later duplicate removes itself before doing anything.
    // (Same rule as the framework's scene singletons; this class can move onto that base once it lands.)
    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        BuffTimeMgr.GetInstance().InitWorking(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetForTests() => instance = null;
}
