namespace Game.Reward.Shell;

/// <summary>Preference keys (and event names) of the attribution reporting.</summary>
public static class GameSaveKey
{
    /// <summary>The install time.</summary>
    public const string _PLAYER_INSTALL_TIME_NEW = "_PLAYER_INSTALL_TIME_NEW";

    /// <summary>Count of watched rewarded videos.</summary>
    public const string _WATCH_AD_COUNT = "_WATCH_AD_COUNT";

    /// <summary>Flag (1 once sent) and event name of the later-day login event.</summary>
    public const string _DAY2 = "_DAY2";

    /// <summary>Prefix, followed by a video count, of the video-count flags and event names.</summary>
    public const string _DAY_2_VIDEO = "_DAY_2_VIDEO";
}
