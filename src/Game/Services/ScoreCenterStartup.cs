using Engine;
using Game.Reward.Screens;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.Device;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Services;

/// <summary>
/// The outside services the game starts with: the score-center client, the ad layer, the
/// attribution kits, the notifications and the chat bridge, each a persistent object made once at the first scene's start-up.
/// </summary>
public static class ScoreCenterStartup
{
    public static void CreateServices()
    {
        Persistent<RedPacketData>("RedPacketData");
        Persistent<ZerkaAdManager>("ZerkaAdManager");
        Persistent<ApplovinManager>("ApplovinManager");
        Persistent<GoogleNativeManager>("GoogleNativeManager");
        Persistent<IOSLocalPushManager>("IOSLocalPushManager");
        Persistent<EventTrackCenter>("EventTrackCenter");
        Persistent<AppsFlyerObjectScript>("AppsFlyerObjectScript");
        Persistent<WechatManager>("WechatManager");
        // The reward layer's launcher and level prizes come after the client they read.
        Persistent<TradeholmLaunch>("TradeholmLaunch");
        Persistent<LevelRedData>("LevelRedData");
    }

    private static void Persistent<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<T>();
        SceneObject.DontDestroyOnLoad(obj);
    }
}
