namespace Engine.Particles;

/// <summary>
/// A small seeded generator (xorshift32) for emitters that were given no random source, so their
/// spread is the same from run to run.
/// </summary>
internal sealed class ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)((1 << 24) - 1);
    }
}
