/*
 * These tests drive an AudioSource against a recording device and read back the voices it opened,
 * their volumes and the calls it made. The constructor swaps the process-wide AudioDevice.Current
 * before the source is created, and Dispose puts the former device back, so a test sees only its
 * own voices. Voice numbers count up from 1 in the order sounds are started. Time passes only when
 * a test steps or advances the headless host, which makes the fade values predictable.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IAudioBackend _previous = AudioDevice.Current;
    private readonly RecordingAudioBackend _device = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        AudioDevice.Current = _device;
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        // The device is one per process, so it must be restored here or the next test class would
        // play into this recorder.
        AudioDevice.Current = _previous;
        _host.Dispose();
    }

    [Fact]
    public void Play_starts_the_clip_with_its_loop_and_volume_and_restarts_it_when_called_again()
    {
        // With no clip set, Play must return without reaching the device.
        _source.Play();
        Assert.Empty(_device.Calls);

        _source.Clip = "Audio/Background";
        _source.Loop = true;
        _source.Volume = 0.6f;
        _source.Play();
        var voice = _device.Voices[1];
        Assert.Equal(("Audio/Background", true, 0.6f), (voice.Clip, voice.Loop, voice.Volume));
        Assert.True(_source.IsPlaying);

        // Playing again stops voice 1 before opening voice 2, so the main clip never overlaps
        // itself, unlike one-shots.
        _source.Play();
        Assert.Equal(new[] { "play Audio/Background #1", "stop #1", "play Audio/Background #2" }, _device.Calls);

        // Ends the voice from the device's side, so IsPlaying has to ask the device and cannot
        // rest on a flag set by Play.
        _device.Finish(2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_follow_volume_and_mute_and_stop_with_the_source()
    {
        _source.Clip = "Audio/Background";
        _source.Play();
        _source.PlayOneShot("Audio/Coins", 0.5f);
        _source.PlayOneShot("Audio/Coins");
        Assert.Equal(new[] { 1, 2, 3 }, _device.Sounding());
        Assert.True(_source.IsPlaying);

        // A voice sounds at the source's volume times its own scale: 0.6 x 1, 0.6 x 0.5 = 0.3 and
        // 0.6 x 1.
        _source.Volume = 0.6f;
        Assert.Equal(new[] { 0.6f, 0.3f, 0.6f }, _device.Voices.Values.Select(v => v.Volume));

        // Mute sends volume 0 but keeps the voices running, and a one-shot started meanwhile opens
        // silent. Unmuting recomputes each product, so voice 2 returns to 0.3.
        _source.Mute = true;
        Assert.All(_device.Voices.Values, v => Assert.Equal(0f, v.Volume));
        Assert.True(_source.IsPlaying);
        _source.PlayOneShot("Audio/Coins");
        Assert.Equal(0f, _device.Voices[4].Volume);
        _source.Mute = false;
        Assert.Equal(0.3f, _device.Voices[2].Volume);

        _source.Stop();
        Assert.Empty(_device.Sounding());
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_every_voice_and_unpause_resumes_them()
    {
        _source.Clip = "Audio/Background";
        _source.Play();
        _source.PlayOneShot("Audio/Coins");
        _source.Pause();
        // A frame passes while paused, so the source must not take its held voices for finished
        // ones and drop them.
        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.All(_device.Voices.Values, v => Assert.True(v.Paused));

        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Assert.All(_device.Voices.Values, v => Assert.False(v.Paused));
    }

    [Fact]
    public void Disabling_the_source_stops_its_sound()
    {
        _source.Clip = "Audio/Background";
        _source.Play();
        _source.PlayOneShot("Audio/Coins");
        _source.SceneObject.SetActive(false);
        Assert.Empty(_device.Sounding());
    }

    [Fact]
    public void A_fade_moves_the_playing_volume_over_its_time_then_completes_once()
    {
        _source.Clip = "Audio/Background";
        _source.Play();
        int done = 0;
        _source.FadeVolume(0f, 0.5f, () => done++);
        // Half of the 0.5 second fade from 1 to 0 has passed, so the volume is about 0.5. The next
        // 0.3 seconds overshoot the end, yet the volume stops at 0 and the callback runs once.
        _host.Advance(0.25);
        Assert.Equal(0.5f, _device.Voices[1].Volume, 2);
        Assert.True(_source.IsFading);
        _host.Advance(0.3);
        Assert.Equal((0f, 1, false), (_device.Voices[1].Volume, done, _source.IsFading));
    }

    /// <summary>
    /// With the time scale at 0, half of a one second unscaled fade brings the volume to 0.5, while
    /// a scaled one stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]   // unscaled fades keep going while the game's time stands
    [InlineData(false, 1f)]
    public void A_fade_runs_on_the_clock_it_was_given(bool unscaled, float expected)
    {
        Time.TimeScale = 0;
        _source.FadeVolume(0f, 1f, unscaled: unscaled);
        _host.Advance(0.5);
        Assert.Equal(expected, _source.Volume, 2);
    }

    [Fact]
    public void Killing_a_fade_leaves_it_unfinished_while_completing_it_jumps_to_the_end_and_may_chain()
    {
        var log = new List<string>();
        _source.FadeVolume(0f, 1f, () => log.Add("never"));
        _host.Advance(0.5);
        // Killing keeps the volume reached so far and drops the callback, so "never" must not
        // appear in the log.
        _source.KillFade();
        _host.Advance(1);
        Assert.Equal(0.5f, _source.Volume, 2);

        _source.FadeVolume(0f, 1f, () =>
        {
            log.Add("out");
            // The callback starts a new fade while the old one is completing. The source must have
            // let go of the old fade by then, or it would wipe out the new one.
            _source.FadeVolume(0.6f, 0.5f, () => log.Add("in"));
        });
        _source.CompleteFade();
        Assert.Equal(new[] { "out" }, log);
        Assert.Equal(0f, _source.Volume);
        _host.Advance(0.6);
        Assert.Equal(new[] { "out", "in" }, log);
        Assert.Equal(0.6f, _source.Volume);

        // A fade of zero length sets its target and calls back before FadeVolume returns, without
        // a frame passing.
        _source.FadeVolume(1f, 0f, () => log.Add("now"));
        Assert.Equal("now", log[^1]);
        Assert.Equal(1f, _source.Volume);
    }

    [Fact]
    public void Without_a_device_nothing_plays()
    {
        AudioDevice.Current = new SilentAudioBackend();
        _source.Clip = "Audio/Background";
        _source.Play();
        _source.PlayOneShot("Audio/Coins");
        _host.Step();
        Assert.False(_source.IsPlaying);
    }
}
