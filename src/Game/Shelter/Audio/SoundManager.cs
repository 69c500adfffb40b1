/*
 * Holds two clip lists, one for effects and one for music, keyed by the integer value of the id,
 * and plays from them on two audio sources that Awake adds to its own object. SoundRegister fills
 * the lists; until it has, the play calls return without a sound. Effects are fired as one-shots,
 * while a music change fades the single music source out, swaps its clip and fades it in again.
 * Switching on or off works through the source's mute flag and volume and leaves the clip lists
 * alone.
 */
using Engine;
using Engine.Audio;
using Game.Shelter.Framework;

namespace Game.Shelter.Audio;

/// <summary>
/// Plays sound effects and music by id from the clips the registers hand it, on two sources of its
/// own. Effects and music are switched on or off from the player's settings at creation, with a
/// short volume fade.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>
    /// The keys under which the player's choices are stored; renaming one makes the stored choice
    /// unreadable and the default, on, applies again.
    /// </summary>
    public const string KeySoundOn = "IsSoundOn";
    public const string KeyMusicOn = "IsMusicOn";
    public const float SoundVolume = 1f;
    public const float MusicVolume = 0.6f;
    public const float FadeSeconds = 0.5f;

    public AudioSource? _MusicAudioSource;
    public AudioSource? _SoundAudioSource;
    public Dictionary<int, List<string>> _SoundDictionary = new();
    public Dictionary<int, List<string>> _MusicDictionary = new();

    protected override void Awake()
    {
        base.Awake();
        // A duplicate leaves before it adds sources or touches their volume.
        if (IsDuplicate) return;
        _MusicAudioSource ??= AddComponent<AudioSource>();
        _SoundAudioSource ??= AddComponent<AudioSource>();
        // A missing setting reads as 1, so both kinds start switched on; a stored value other than
        // 1 means off. The settings are only read here, and SetStateSound and SetStateMusic do not
        // write them back.
        SetStateSound(Prefs.GetInt(KeySoundOn, 1) == 1);
        SetStateMusic(Prefs.GetInt(KeyMusicOn, 1) == 1);
    }

    public void RegisterSound(SoundProperties soundProperties) => Register(_SoundDictionary, (int)soundProperties.SoundId, soundProperties.AudioClip);
    public void RemoveSound(SoundProperties soundProperties) => Remove(_SoundDictionary, (int)soundProperties.SoundId, soundProperties.AudioClip);
    public void RegisterMusic(MusicProperties musicProperties) => Register(_MusicDictionary, (int)musicProperties.MusicId, musicProperties.AudioClip);
    public void RemoveMusic(MusicProperties musicProperties) => Remove(_MusicDictionary, (int)musicProperties.MusicId, musicProperties.AudioClip);

    /// <summary>One of the id's clips, at random, once over whatever effects play.</summary>
    public void PlaySound(AudioEnums.SoundId soundId)
    {
        if (_SoundAudioSource == null || !_SoundDictionary.TryGetValue((int)soundId, out var clips) || clips.Count == 0) return;
        _SoundAudioSource.PlayOneShot(clips[RandomSource.Range(0, clips.Count)]);
    }

    /// <summary>Fades over to one of the id's clips; the same clip already playing goes on unless <paramref name="IsReset"/>.</summary>
    public void PlayMusic(AudioEnums.MusicId musicId, bool IsLoop, bool IsReset)
    {
        var source = _MusicAudioSource;
        if (source == null) return;
        // The running fade is ended first, so that two fades do not pull at the same volume. This
        // happens even when the id turns out to have no clips.
        source.CompleteFade();
        if (!_MusicDictionary.TryGetValue((int)musicId, out var clips) || clips.Count == 0) return;
        string clip = clips[RandomSource.Range(0, clips.Count)];
        // The comparison is with the clip just drawn, so an id with several clips may change track
        // even without IsReset. On this early return IsLoop is not applied either.
        if (!string.IsNullOrEmpty(source.Clip) && !IsReset && source.Clip == clip) return;
        // The swap waits in the callback until the old clip has faded to silence, which avoids an
        // audible cut. With FadeSeconds at 0.5 a full change takes about one second, half down and
        // half up.
        source.FadeVolume(0f, FadeSeconds, () =>
        {
            source.Clip = clip;
            source.Loop = IsLoop;
            source.Play();
            source.FadeVolume(MusicVolume, FadeSeconds);
        });
    }

    public void StopMusic()
    {
        var source = _MusicAudioSource;
        if (source == null) return;
        source.CompleteFade();
        // Stopping is left to the end of the fade, otherwise the music would break off at once.
        source.FadeVolume(0f, FadeSeconds, source.Stop);
    }

    public void SetStateSound(bool isEnable)
    {
        if (isEnable) EnableSound(true);
        else DisableSound(true);
    }

    public void SetStateMusic(bool isEnable)
    {
        if (isEnable) EnableMusic(true);
        else DisableMusic(true);
    }

    public void EnableSound(bool IsUseAnimation) => Enable(_SoundAudioSource, SoundVolume, IsUseAnimation);
    public void DisableSound(bool IsUseAnimation) => Disable(_SoundAudioSource, IsUseAnimation);
    public void EnableMusic(bool IsUseAnimation) => Enable(_MusicAudioSource, MusicVolume, IsUseAnimation);
    public void DisableMusic(bool IsUseAnimation) => Disable(_MusicAudioSource, IsUseAnimation);

    /// <summary>
    /// A missing source counts as off. An animated switch-off sets Mute only when its fade ends, so
    /// this still returns false during that half second.
    /// </summary>
    public bool IsSoundOff() => _SoundAudioSource?.Mute ?? true;

    // Switching fades run on unscaled time, so they finish while the game's time stands still.
    private static void Enable(AudioSource? source, float volume, bool animate)
    {
        if (source == null) return;
        source.Mute = false;
        // A switch-off fade still running would set Mute again when it ended, so it is dropped
        // before the volume goes up.
        source.KillFade();
        if (animate) source.FadeVolume(volume, FadeSeconds, null, unscaled: true);
        else source.Volume = volume;
    }

    private static void Disable(AudioSource? source, bool animate)
    {
        if (source == null) return;
        source.KillFade();
        if (animate)
        {
            source.FadeVolume(0f, FadeSeconds, () => source.Mute = true, unscaled: true);
        }
        else
        {
            source.Mute = true;
            source.Volume = 0f;
        }
    }

    private static void Register(Dictionary<int, List<string>> registry, int id, string clip)
    {
        if (!registry.TryGetValue(id, out var clips))
        {
            clips = new List<string>();
            registry[id] = clips;
        }
        // A clip registered twice is listed twice and is therefore drawn more often by the random
        // pick.
        clips.Add(clip);
    }

    private static void Remove(Dictionary<int, List<string>> registry, int id, string clip)
    {
        if (!registry.TryGetValue(id, out var clips)) return;
        // Takes out one entry, the first match, so each Remove undoes one Register of the same
        // clip.
        clips.Remove(clip);
        if (clips.Count == 0) registry.Remove(id);
    }
}
