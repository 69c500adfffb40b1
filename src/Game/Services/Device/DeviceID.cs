namespace Game.Services.Device;

/// <summary>The device utilities' id and notification-permission calls; skipped when the utilities cannot be reached.</summary>
public static class DeviceID
{
    public static string Get() => DevicePlugins.Utilities?.GetID() ?? "";

    public static void UpdatePushEnabled() => DevicePlugins.Utilities?.CheckPushEnabled();

    public static void OpenPushSetting() => DevicePlugins.Utilities?.ClickPushSetting();

    public static void SetSwitchOpen(bool flag) { }
}
