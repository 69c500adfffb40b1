/*
 * Exercises SoundManager against a recording audio backend, so what reached the device can be read
 * back as clip paths. The constructor swaps the backend into the static AudioDevice.Current and
 * Dispose puts the earlier one back before the base cleans up. Tests make the manager first, feed
 * it clips through Register, then read Played, the manager's dictionaries or its audio sources.
 * Fades run on host time, so volumes are checked after Host.Advance.
 */
using Engine;
using Engine.Audio;
using Game.Shelter.Audio;
using Game.Tests.Support;
using static Game.Shelter.Audio.AudioEnums;

namespace Game.Tests.Shelter;

public class SoundManagerTests : SaveFixture
{
    private sealed class Device : IAudioBackend
    {
        public readonly List<string> Played = new();
        /// <summary>
        /// The voice number is the count after adding, so voices run 1, 2, 3 and a voice is not
        /// handed out twice.
        /// </summary>
        public int Play(string clipPath, float volume, bool loop) { Played.Add(clipPath); return Played.Count; }
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => true;
        public float ClipLength(string clipPath) => 1f;
    }

    private readonly Device _device = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the backend from before
    /// the swap.
    /// </summary>
    private readonly IAudioBackend _previous = AudioDevice.Current;

    public SoundManagerTests() => AudioDevice.Current = _device;

    public override void Dispose()
    {
        AudioDevice.Current = _previous;
        base.Dispose();
    }

    private static SoundRegister Register(SceneObject on, bool autoClear, params string[] coinClips)
    {
        // The object stays inactive until the arrays and the flag are set, because activation is
        // when the register hands its clips to the manager.
        on.SetActive(false);
        var r = on.AddComponent<SoundRegister>();
        r.soundItems = coinClips.Select(c => new SoundProperties(SoundId.Coins, c)).ToArray();
        r.musicItems = new[] { new MusicProperties(MusicId.Background, "bg") };
        r.IsAutomaticClear = autoClear;
        on.SetActive(true);
        return r;
    }

    [Fact]
    public void Coins_plays_one_of_its_clips_and_an_id_without_clips_plays_nothing()
    {
        var sound = Make<SoundManager>("sound");
        Register(new SceneObject("clips"), false, "a", "b", "c");
        sound.PlaySound(SoundId.Diamonds);
        Assert.Empty(_device.Played);
        // Thirty draws from three clips make it very unlikely that one is missed, so the pick can
        // stay random.
        for (int i = 0; i < 30; i++) sound.PlaySound(SoundId.Coins);
        Assert.Equal(30, _device.Played.Count);
        Assert.Equal(new[] { "a", "b", "c" }, _device.Played.Distinct().Order());
    }

    [Fact]
    public void Registers_share_an_id_and_a_clearing_register_takes_back_only_its_own_clips()
    {
        var sound = Make<SoundManager>("sound");
        Register(new SceneObject("one"), false, "a");
        var two = Register(new SceneObject("two"), true, "b");
        Assert.Equal(new[] { "a", "b" }, sound._SoundDictionary[(int)SoundId.Coins]);
        Assert.Equal(2, sound._MusicDictionary[(int)MusicId.Background].Count);
        // Switching the object off triggers the clearing; "b" and one of the two "bg" entries go,
        // while the first register's stay.
        two.SceneObject.SetActive(false);
        Assert.Equal(new[] { "a" }, sound._SoundDictionary[(int)SoundId.Coins]);
        Assert.Single(sound._MusicDictionary[(int)MusicId.Background]);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_players_setting_switches_the_effects_on_or_off_with_a_fade(int? stored, bool muted)
    {
        // A null case leaves the preference unset and ends like 1, with effects on; both 0 and 2
        // mute.
        if (stored is int v) Prefs.SetInt(SoundManager.KeySoundOn, v);
        var sound = Make<SoundManager>("sound");
        Host.Advance(0.6);
        Assert.Equal(muted, sound.IsSoundOff());
        Assert.Equal(muted ? 0f : 1f, sound._SoundAudioSource!.Volume);
        Assert.Equal(0.6f, sound._MusicAudioSource!.Volume, 3);
    }

    [Fact]
    public void The_same_music_goes_on_unless_it_is_reset()
    {
        var sound = Make<SoundManager>("sound");
        Register(new SceneObject("clips"), false, "a");
        sound.PlayMusic(MusicId.Background, true, false);
        Host.Advance(1.1);
        Assert.Equal(new[] { "bg" }, _device.Played);
        sound.PlayMusic(MusicId.Background, true, false);
        Host.Advance(1.1);
        Assert.Single(_device.Played);
        // The third argument forces a restart: the same id with false added no play, with true it
        // brings the count to 2.
        sound.PlayMusic(MusicId.Background, true, true);
        Host.Advance(1.1);
        Assert.Equal(2, _device.Played.Count);
        Assert.Equal(0.6f, sound._MusicAudioSource!.Volume, 3);

        // No time is advanced here, so mute and zero volume must both be in place when the call
        // returns.
        sound.DisableMusic(false);
        Assert.True(sound._MusicAudioSource.Mute);
        Assert.Equal(0f, sound._MusicAudioSource.Volume);
    }
}
