using System.Numerics;

namespace Game.Reward.Activities.Scratch;

/// <summary>One brush stamp: where it goes on the canvas and how large, taken from the painter's pool for one frame.</summary>
public sealed class ScratchBrush
{
    public Vector2 position;

    /// <summary>The stamp's diameter in world units.</summary>
    public float scale;

    public bool active;
}
