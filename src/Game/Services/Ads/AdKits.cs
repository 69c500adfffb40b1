using Game.Reward.Shell;

namespace Game.Services.Ads;

/// <summary>The ad networks in use: the desktop stand-ins unless a host plugs in others.</summary>
public static class AdKits
{
    private static DesktopMaxSdk? _desktopMax;
    private static DesktopNativeAdSdk? _desktopNative;

    private static IMaxSdk? _max;
    private static INativeAdSdk? _native;

    public static IMaxSdk Max
    {
        get => _max ??= DesktopMax;
        set => _max = value;
    }

    public static INativeAdSdk Native
    {
        get => _native ??= DesktopNative;
        set => _native = value;
    }

    /// <summary>The stand-ins, made on first use so they read the settings of the run.</summary>
    public static DesktopMaxSdk DesktopMax => _desktopMax ??= new DesktopMaxSdk();

    public static DesktopNativeAdSdk DesktopNative => _desktopNative ??= new DesktopNativeAdSdk();

    static AdKits() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _desktopMax = null;
        _desktopNative = null;
        _max = null;
        _native = null;
    }
}
