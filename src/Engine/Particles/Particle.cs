using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle; position and velocity are in the emitter's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
