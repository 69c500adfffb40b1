namespace Engine.Audio;

/// <summary>
/// What the engine's audio sources need of a sound device. The headless default plays nothing;
/// a host without an audio device keeps that default, so no device means silence, not an error.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip by resource path; returns a voice handle, or 0 when nothing plays.</summary>
    int Play(string clipPath, float volume, bool loop);
    void Stop(int voice);
    /// <summary>Holds a voice where it is; a paused voice does not count as playing.</summary>
    void Pause(int voice);
    /// <summary>Goes on with a paused voice from where it was held.</summary>
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Length of a clip in seconds, 0 when unknown.</summary>
    float ClipLength(string clipPath);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public int Play(string clipPath, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public float ClipLength(string clipPath) => 0f;
}

public static class AudioDevice
{
    /// <summary>The backend audio sources play through; a host with a working device replaces it.</summary>
    public static IAudioBackend Current { get; set; } = new SilentAudioBackend();
}
