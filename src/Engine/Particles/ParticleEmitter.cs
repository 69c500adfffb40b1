using System.Numerics;
using Engine.Drawing;

namespace Engine.Particles;

/// <summary>
/// A particle system drawn as flat quads in world space. While playing it runs emission cycles of
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), emitting
/// <see cref="EmissionRate"/> particles a second plus its bursts. Each particle starts at the
/// emitter with the start values, heads off within <see cref="Spread"/> of <see cref="Direction"/>,
/// falls with <see cref="Gravity"/> and dies at the end of its lifetime. Stopping ends the emission
/// and lets the live particles run out; <see cref="Clear"/> removes them. Particle storage is
/// allocated up front for <see cref="MaxParticles"/>; particles beyond it are not emitted.
/// </summary>
public sealed class ParticleEmitter : Component, IWorldRenderer
{
    private const float MinimumDuration = 0.01f;
    private static int _nextSeed = 1;

    private Particle[] _particles = new Particle[100];
    private int _count;
    private List<ParticleBurst> _bursts = new();
    private ParticleRandom _random = new(_nextSeed++);
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _emitDebt;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Restart from a fresh cycle, without the old particles, each time the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles per second of the cycle.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Edge of the square in world units; multiplied by the emitter's scale when drawn.</summary>
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Heading of the emission in degrees, counter-clockwise from +x, in the emitter's own space.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width in degrees of the fan the headings are drawn from (360: all around).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Acceleration in world units per second squared (in the emitter's space when simulating locally).</summary>
    public Vector2 Gravity { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public int SortingOrder { get; set; }
    /// <summary>This emitter's own material; a copied emitter gets a copy.</summary>
    public ParticleMaterial Material { get; private set; } = new();
    /// <summary>Source of the spread, from 0 to 1 inclusive; when unset a seeded generator of the emitter's own is used.</summary>
    public Func<float>? RandomValue { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int size = Math.Max(0, value);
            if (size == _particles.Length) return;
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>Restarts the emitter's own generator (used when <see cref="RandomValue"/> is unset).</summary>
    public void SetSeed(int seed) => _random = new ParticleRandom(seed);

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>From <see cref="Play"/> until stopped, or until a cycle that does not loop has ended and its particles are gone.</summary>
    public bool IsPlaying => _playing;

    public int ParticleCount => _count;

    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts a cycle from its beginning; an emitter that already plays goes on.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Ends the emission; particles already out live their lifetime.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>
    /// Appends one quad per live particle. A canvas-side renderer can call this with an identity view
    /// (camera and canvas centre at 0, one canvas unit per unit) when the emitter sits on a canvas.
    /// </summary>
    public void DrawWorld(DrawList list, in WorldView view)
    {
        if (_count == 0) return;
        var uv = Material.UvRect;
        var texture = Material.MainTexture;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var transform = Transform;
        float scale = MathF.Abs(transform.LossyScale.X) * view.UnitsToCanvas;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var centre = view.ToCanvas(local ? transform.TransformPoint(p.Position) : p.Position);
            float half = p.Size * scale * 0.5f;
            list.AddRect(texture, new RectF(centre.X - half, centre.Y - half, half * 2, half * 2), uv, p.Color);
        }
    }

    protected override void OnEnable()
    {
        WorldRenderers.Current.Add(this);
        if (!PlayOnEnable) return;
        Stop();
        Clear();
        Play();
    }

    protected override void OnDisable() => WorldRenderers.Current.Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    protected override void OnCloned(Component original)
    {
        _particles = (Particle[])_particles.Clone();
        _bursts = new List<ParticleBurst>(_bursts);
        Material = Material.Copy();
        _random = new ParticleRandom(_nextSeed++);
    }

    private void Simulate(float deltaTime)
    {
        Age(deltaTime);
        if (_emitting) RunCycle(deltaTime);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(Gravity, 0);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
        }
    }

    private void RunCycle(float deltaTime)
    {
        // A floor on the cycle keeps a long frame from turning into thousands of wraps.
        float duration = Duration > MinimumDuration ? Duration : MinimumDuration;
        float remaining = deltaTime;
        while (remaining > 0)
        {
            float step = MathF.Min(remaining, duration - _cycleTime);
            float from = _cycleTime;
            _cycleTime += step;
            remaining -= step;
            EmitAtRate(step);
            EmitBursts(from, _cycleTime);
            if (_cycleTime < duration) break;
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            _cycleTime = 0;
            EmitBursts(-1f, 0f);
        }
    }

    private void EmitAtRate(float seconds)
    {
        if (!(EmissionRate > 0)) return;
        _emitDebt += EmissionRate * seconds;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    // Bursts whose time lies in (from, to].
    private void EmitBursts(float from, float to)
    {
        for (int i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            if (b.Time > from && b.Time <= to) Emit(b.Count);
        }
    }

    private void Spawn()
    {
        float heading = Direction + Spread * (NextRandom() - 0.5f);
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        if (world) heading += Transform.Rotation;
        float r = heading * (MathF.PI / 180f);
        _particles[_count++] = new Particle
        {
            Position = world ? Transform.Position : Vector3.Zero,
            Velocity = new Vector3(MathF.Cos(r), MathF.Sin(r), 0) * StartSpeed,
            Lifetime = StartLifetime,
            Size = StartSize,
            Color = StartColor,
        };
    }

    private float NextRandom() => RandomValue?.Invoke() ?? _random.Next();
}
