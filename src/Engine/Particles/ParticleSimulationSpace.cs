namespace Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter: they live in its space and follow its moves, turns and scale.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world; moving the emitter leaves a trail.</summary>
    World,
}
