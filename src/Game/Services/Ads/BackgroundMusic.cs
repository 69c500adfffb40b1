using Game.Reward.Shell;

namespace Game.Services.Ads;

/// <summary>The level kit's music player, when the kit is there; none otherwise.</summary>
public static class BackgroundMusic
{
    public static IBackgroundMusicPlayer? Player { get; set; }

    public static void Stop() => Player?.StopMusic();

    public static void Play() => Player?.PlayMusic();

    static BackgroundMusic() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => Player = null;
}
