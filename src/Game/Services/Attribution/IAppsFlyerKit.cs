namespace Game.Services.Attribution;

/// <summary>What the system asks of the install-attribution kit that receives its named events.</summary>
public interface IAppsFlyerKit
{
    void SetIsDebug(bool isDebug);
    void InitSDK(string devKey, AppsFlyerObjectScript? conversionReceiver);
    void StartSDK();
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues);
}
