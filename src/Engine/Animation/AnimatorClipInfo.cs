namespace Engine.Animation;

/// <summary>A clip playing on a layer and how much it counts (always fully: the engine does not blend).</summary>
public readonly struct AnimatorClipInfo
{
    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        Clip = clip;
        Weight = weight;
    }

    public AnimationClip Clip { get; }
    public float Weight { get; }
}
