namespace Game.Services.Ads;

/// <summary>The level kit's music player, when the kit is there; none otherwise.</summary>
public static class BackgroundMusic
{
    public static IBackgroundMusicPlayer? Player { get; set; }

    public static void Stop() => Player?.StopMusic();

    public static void Play() => Player?.PlayMusic();

    internal static void ResetForTests() => Player = null;
}
