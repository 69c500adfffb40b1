namespace Engine.Audio;

/// <summary>
/// Plays clips (resource paths) through <see cref="AudioDevice.Current"/>: one main clip started by
/// <see cref="Play"/> and any number of overlapping one-shots. <see cref="Volume"/> and
/// <see cref="Mute"/> apply at once to everything the source is playing; a muted source goes on
/// playing, silently. One volume fade at a time runs in the frame step, on game time or on
/// unscaled time. Disabling the source stops its sound; its fade waits until it is enabled again.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public int Voice;
        public float Scale;
    }

    private List<OneShot> _oneShots = new(8);
    private int _voice;
    private bool _paused;
    private float _volume = 1f;
    private bool _mute;

    private bool _fading;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _fadeUnscaled;
    private Action? _fadeDone;

    private static IAudioBackend Device => AudioDevice.Current;

    /// <summary>Resource path of the main clip; a change takes effect at the next <see cref="Play"/>.</summary>
    public string? Clip { get; set; }

    /// <summary>Whether the main clip starts over when it ends; read by <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main clip is sounding (not paused, not finished); one-shots do not count.</summary>
    public bool IsPlaying => _voice != 0 && !_paused && Device.IsPlaying(_voice);

    public bool IsFading => _fading;

    /// <summary>Starts the main clip from its beginning, ending the one that plays. Without a clip nothing plays.</summary>
    public void Play()
    {
        StopMain();
        _paused = false;
        if (string.IsNullOrEmpty(Clip)) return;
        _voice = Device.Play(Clip, EffectiveVolume(1f), Loop);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) Device.Stop(shot.Voice);
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds everything the source plays until <see cref="UnPause"/>; <see cref="Play"/> starts afresh instead.</summary>
    public void Pause()
    {
        if (_paused) return;
        _paused = true;
        if (_voice != 0) Device.Pause(_voice);
        foreach (var shot in _oneShots) Device.Pause(shot.Voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_voice != 0) Device.Resume(_voice);
        foreach (var shot in _oneShots) Device.Resume(shot.Voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clip)) return;
        float scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        int voice = Device.Play(clip, EffectiveVolume(scale), false);
        if (voice != 0) _oneShots.Add(new OneShot { Voice = voice, Scale = scale });
    }

    /// <summary>
    /// Moves the volume linearly to <paramref name="target"/> over <paramref name="seconds"/>, then runs
    /// <paramref name="onComplete"/>. A fade already running is replaced without its completion; a
    /// fade of no length ends at once.
    /// </summary>
    public void FadeVolume(float target, float seconds, Action? onComplete = null, bool unscaled = false)
    {
        _fading = true;
        _fadeFrom = _volume;
        _fadeTo = float.IsNaN(target) ? 0f : Math.Clamp(target, 0f, 1f);
        _fadeSeconds = seconds;
        _fadeElapsed = 0;
        _fadeUnscaled = unscaled;
        _fadeDone = onComplete;
        if (!(seconds > 0)) CompleteFade();
    }

    /// <summary>Stops a running fade where it is; its completion does not run.</summary>
    public void KillFade()
    {
        _fading = false;
        _fadeDone = null;
    }

    /// <summary>Jumps a running fade to its target and runs its completion.</summary>
    public void CompleteFade()
    {
        if (!_fading) return;
        var done = _fadeDone;
        // Cleared first: the completion may well start the next fade.
        _fading = false;
        _fadeDone = null;
        Volume = _fadeTo;
        done?.Invoke();
    }

    protected override void Update()
    {
        if (_fading) StepFade(_fadeUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (!_paused) DropFinishedOneShots();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected override void OnCloned(Component original)
    {
        _oneShots = new List<OneShot>(8);
        _voice = 0;
        _paused = false;
        KillFade();
    }

    private void StepFade(float deltaTime)
    {
        _fadeElapsed += deltaTime;
        if (_fadeElapsed >= _fadeSeconds)
        {
            CompleteFade();
            return;
        }
        Volume = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeSeconds);
    }

    private void DropFinishedOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Device.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
    }

    private void StopMain()
    {
        if (_voice != 0) Device.Stop(_voice);
        _voice = 0;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (_voice != 0) Device.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots) Device.SetVolume(shot.Voice, EffectiveVolume(shot.Scale));
    }
}
