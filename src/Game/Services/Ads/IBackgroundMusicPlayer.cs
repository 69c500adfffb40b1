namespace Game.Services.Ads;

/// <summary>The level kit's background music, which is silent while a rewarded video plays.</summary>
public interface IBackgroundMusicPlayer
{
    void StopMusic();
    void PlayMusic();
}
