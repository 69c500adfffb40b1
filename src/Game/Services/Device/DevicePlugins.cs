using Game.Reward.Shell;

namespace Game.Services.Device;

/// <summary>The device plug-ins in use: the desktop stand-in unless a host plugs in others; none means not reachable.</summary>
public static class DevicePlugins
{
    private static DesktopDevicePlugins _desktop = new();

    public static IAndroidUtilities? Utilities { get; set; } = _desktop;

    public static INotificationPlugin? Notifications { get; set; } = _desktop;

    public static DesktopDevicePlugins Desktop => _desktop;

    static DevicePlugins() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _desktop = new DesktopDevicePlugins();
        Utilities = _desktop;
        Notifications = _desktop;
    }
}
