using Engine;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;

namespace Game.Services;

/// <summary>
/// The outside services the game starts with: the score-center client, the ad facade and the
/// attribution kits, each a persistent object made once at the first scene's start-up.
/// </summary>
public static class ScoreCenterStartup
{
    public static void CreateServices()
    {
        AppsflyerMgr.Initialize();
        Persistent<RedPacketData>("RedPacketData");
        Persistent<ZerkaAdManager>("ZerkaAdManager");
        Persistent<EventTrackCenter>("EventTrackCenter");
        Persistent<AppsFlyerObjectScript>("AppsFlyerObjectScript");
    }

    private static void Persistent<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<T>();
        SceneObject.DontDestroyOnLoad(obj);
    }
}
