using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Plays clips by resource path on the sound device. One-shot clips are decoded once and played
/// through aliases so the same clip can overlap itself; looping clips stream, so long music
/// neither sits decoded in memory nor gaps at the loop point.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool Streaming;
        public bool Paused;
    }

    private readonly Func<string, string> _resourceFile;
    private readonly Dictionary<string, Sound> _clips = new();
    private readonly Dictionary<string, float> _lengths = new();
    private readonly HashSet<string> _missing = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;

    private RaylibAudioBackend(Func<string, string> resourceFile)
    {
        _resourceFile = resourceFile;
    }

    /// <summary>
    /// Opens the sound device; null when there is none (the caller keeps the silent backend). The
    /// libraries' own reports of the search are kept quiet: the one line below says what came of it.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(Func<string, string> resourceFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { AlsaErrors.Silenced(Raylib.InitAudioDevice); }
        finally { Raylib.SetTraceLogLevel(RaylibHost.LibraryLogLevel); }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(resourceFile);
        Log.Info("no audio device; sound is off");
        return null;
    }

    /// <summary>Opens the sound device on a thread of its own: a slow device search then holds up neither the window nor the game.</summary>
    public static Task<RaylibAudioBackend?> OpenOnWorker(Func<string, string> resourceFile) =>
        Task.Factory.StartNew(() => TryOpen(resourceFile), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public int Play(string clipPath, float volume, bool loop)
    {
        string? file = Find(clipPath);
        if (file == null) return 0;
        var voice = new Voice { Streaming = loop };
        if (loop)
        {
            voice.Music = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(voice.Music)) return Unreadable(clipPath, file);
            voice.Music.Looping = true;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            if (!TryClip(clipPath, file, out var clip)) return 0;
            voice.Sound = Raylib.LoadSoundAlias(clip);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.PlaySound(voice.Sound);
        }
        int id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streaming) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.Streaming) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Streaming) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Playing(v);

    public float ClipLength(string clipPath)
    {
        if (_lengths.TryGetValue(clipPath, out float length)) return length;
        string? file = Find(clipPath);
        if (file == null || !TryClip(clipPath, file, out var clip)) return 0f;
        length = clip.Stream.SampleRate == 0 ? 0f : clip.FrameCount / (float)clip.Stream.SampleRate;
        _lengths[clipPath] = length;
        return length;
    }

    /// <summary>Called once a frame: feeds the streams and lets go of one-shot voices that have ended.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            // A paused one-shot is not playing either, but it has not ended.
            if (voice.Streaming) Raylib.UpdateMusicStream(voice.Music);
            else if (!voice.Paused && !Raylib.IsSoundPlaying(voice.Sound)) _finished.Add(id);
        }
        foreach (int id in _finished) Stop(id);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var clip in _clips.Values) Raylib.UnloadSound(clip);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool Playing(Voice v) => v.Streaming ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);

    private static void Release(Voice v)
    {
        if (v.Streaming)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private string? Find(string clipPath)
    {
        if (_missing.Contains(clipPath)) return null;
        string? file = ResourceFiles.Find(_resourceFile, clipPath, ResourceFiles.AudioExtensions);
        if (file == null)
        {
            Log.Warning("audio clip not found: " + clipPath);
            _missing.Add(clipPath);
        }
        return file;
    }

    private bool TryClip(string clipPath, string file, out Sound clip)
    {
        if (_clips.TryGetValue(clipPath, out clip)) return true;
        clip = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(clip))
        {
            Unreadable(clipPath, file);
            return false;
        }
        _clips[clipPath] = clip;
        return true;
    }

    private int Unreadable(string clipPath, string file)
    {
        Log.Warning("audio clip unreadable: " + file);
        _missing.Add(clipPath);
        return 0;
    }
}
