using Engine;

namespace Game.Services.Ads;

/// <summary>
/// Where the stand-in networks keep their waits: a persistent object of their own on the engine
/// clock, so their events come on the main thread a little later, as a real network's would.
/// </summary>
public sealed class StandInClock : Component
{
    private static StandInClock? _instance;

    public static void Later(float seconds, Action action)
    {
        if (!_instance.IsAlive())
        {
            var obj = new SceneObject("AdStandInClock");
            SceneObject.DontDestroyOnLoad(obj);
            _instance = obj.AddComponent<StandInClock>();
        }
        _instance.Schedule(seconds, action, unscaled: true);
    }
}
