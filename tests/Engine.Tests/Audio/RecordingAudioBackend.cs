/*
 * Stands in for a sound device by keeping a record for each voice and a log of play and stop
 * calls. Voices stay in the table after they end, so a test can still read their last volume and
 * state.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A sound device that keeps what it was told; a test ends a voice with <see cref="Finish"/>.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice
    {
        public required string Clip { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; set; }
        public bool Playing { get; set; } = true;
        public bool Paused { get; set; }
    }

    public Dictionary<int, Voice> Voices { get; } = new();
    public List<string> Calls { get; } = new();

    public int Play(string clipPath, float volume, bool loop)
    {
        // Entries are not removed, so the count plus one is a fresh number, starting at 1.
        int id = Voices.Count + 1;
        Voices[id] = new Voice { Clip = clipPath, Loop = loop, Volume = volume };
        Calls.Add("play " + clipPath + " #" + id);
        return id;
    }

    public void Stop(int voice)
    {
        Voices[voice].Playing = false;
        Calls.Add("stop #" + voice);
    }

    public void Pause(int voice) => Voices[voice].Paused = true;
    public void Resume(int voice) => Voices[voice].Paused = false;
    public void SetVolume(int voice, float volume) => Voices[voice].Volume = volume;
    /// <summary>
    /// A paused or unknown voice counts as not playing.
    /// </summary>
    public bool IsPlaying(int voice) => Voices.TryGetValue(voice, out var v) && v.Playing && !v.Paused;
    public float ClipLength(string clipPath) => 1f;

    /// <summary>
    /// Leaves Calls untouched, so a natural end can be told from a Stop.
    /// </summary>
    public void Finish(int voice) => Voices[voice].Playing = false;

    /// <summary>
    /// Paused voices are included, since only Playing is checked.
    /// </summary>
    public IEnumerable<int> Sounding() => Voices.Where(v => v.Value.Playing).Select(v => v.Key);
}
