using Game.Reward.Shell;

namespace Game.Services.Attribution;

/// <summary>The attribution kits in use; the desktop stand-in unless a host plugs in others.</summary>
public static class AttributionKits
{
    private static DesktopAttributionKit _desktop = new();

    public static IAppsFlyerKit AppsFlyer { get; set; } = _desktop;

    public static ITenjinKit Tenjin { get; set; } = _desktop;

    /// <summary>The stand-in's record of events (tests and the desktop log read it).</summary>
    public static DesktopAttributionKit Desktop => _desktop;

    static AttributionKits() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _desktop = new DesktopAttributionKit();
        AppsFlyer = _desktop;
        Tenjin = _desktop;
    }
}
