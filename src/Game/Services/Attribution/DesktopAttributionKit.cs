using Engine;
using Game.Services.ScoreCenter;

namespace Game.Services.Attribution;

/// <summary>
/// The desktop's stand-in for both attribution kits: every event is kept in <see cref="Events"/>
/// and logged; nothing leaves the machine. Conversion data never arrives on a desktop.
/// </summary>
public sealed class DesktopAttributionKit : IAppsFlyerKit, ITenjinKit
{
    public List<AttributionRecord> Events { get; } = new();

    public void SetIsDebug(bool isDebug) { }

    public void InitSDK(string devKey, AppsFlyerObjectScript? conversionReceiver) => Log.Info("attribution: AppsFlyer stand-in initialised");

    public void StartSDK() { }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) =>
        Record("AppsFlyer", eventName, string.Join(",", eventValues.Values));

    public void Connect(string apiKey) { }

    public void GetDeeplink() { }

    public void UpdateConversionValue(int value) { }

    public void SendEvent(string eventName) => Record("Tenjin", eventName, "");

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice) => Record("Tenjin", "transaction", productId);

    private void Record(string service, string name, string value)
    {
        Events.Add(new AttributionRecord(service, name, value));
        // Event names are the system's own; a value can be a reply's member.
        Log.Info("attribution: " + service + " event " + name + (value.Length > 0 ? " = " + OutsideText.ForLog(value) : ""));
    }
}
