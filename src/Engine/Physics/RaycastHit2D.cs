using System.Numerics;

namespace Engine.Physics;

/// <summary>What a pick found; converts to false when it found nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
