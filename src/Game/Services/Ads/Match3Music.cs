using Game.Shelter.Audio;

namespace Game.Services.Ads;

/// <summary>The level kit's background music: the stage's music, which the ad facade silences while a video plays.</summary>
public sealed class Match3Music : IBackgroundMusicPlayer
{
    public void StopMusic() => SoundManager.Instance?.StopMusic();

    public void PlayMusic() => SoundManager.Instance?.PlayMusic(AudioEnums.MusicId.Background, true, false);

    /// <summary>Hands the player to the ad facade and starts the music.</summary>
    public static void Start()
    {
        var music = new Match3Music();
        BackgroundMusic.Player = music;
        music.PlayMusic();
    }
}
