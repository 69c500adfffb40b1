using Engine;

namespace Game.Services.Device;

/// <summary>
/// The desktop's stand-in for the device utilities and the notification plug-in: calls are kept
/// in <see cref="Calls"/> and logged, notifications in <see cref="Scheduled"/>; nothing reaches the system.
/// </summary>
public sealed class DesktopDevicePlugins : IAndroidUtilities, INotificationPlugin
{
    public readonly List<string> Calls = new();
    public readonly List<RepeatingNotification> Scheduled = new();

    public string GetID()
    {
        Record("GetID");
        return "";
    }

    public void CheckPushEnabled() => Record("CheckPushEnabled");

    public void ClickPushSetting() => Record("ClickPushSetting");

    public void ClearShowingNotifications() => Record("ClearShowingNotifications");

    public void SetRepeatingNotification(RepeatingNotification notification)
    {
        Scheduled.Add(notification);
        Record("SetRepeatingNotification " + notification.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Record(string call)
    {
        Calls.Add(call);
        Log.Info("device stand-in: " + call);
    }
}
