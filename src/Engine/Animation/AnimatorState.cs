namespace Engine.Animation;

/// <summary>One state of a controller: a name and the clip it plays (none for an empty state).</summary>
public sealed class AnimatorState
{
    /// <summary>An empty state still runs for this long, so its normalized time reaches 1 like any other.</summary>
    public const float EmptyStateLength = 1f;

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
        NameHash = Animator.StringToHash(name);
        ClipInfo = clip == null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(clip, 1f) };
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public float Length => Clip?.Length ?? EmptyStateLength;
    public bool Loop => Clip?.Loop ?? false;
    internal int Index { get; }
    // Shared by every animator on this state, so reading the playing clips allocates nothing.
    internal AnimatorClipInfo[] ClipInfo { get; }

    public override string ToString() => Name;
}
