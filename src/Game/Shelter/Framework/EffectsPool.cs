namespace Game.Shelter.Framework;

/// <summary>A pool root placed in an effects scene; it fills the same root slot as <see cref="PoolManager1"/>.</summary>
public sealed class EffectsPool : PoolManager1
{
}
