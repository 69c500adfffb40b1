namespace Game.Services.Device;

/// <summary>One repeating notification, as the plug-in schedules it.</summary>
public sealed record RepeatingNotification(
    int Id,
    long DelayMs,
    string Title,
    string Message,
    string Ticker,
    long TimeoutMs,
    int Sound,
    string SoundName,
    int Vibrate,
    int Lights,
    string BigIcon,
    string SmallIcon,
    int BgColor,
    string BundleIdentifier,
    string Channel,
    IReadOnlyList<IOSLocalPushManager.Action>? Actions);
