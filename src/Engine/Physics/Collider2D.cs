using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A pick shape on the object's plane, found by <see cref="Physics2D"/> while enabled.</summary>
public abstract class Collider2D : Component
{
    internal int Serial;

    /// <summary>Centre offset in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when a world point (on the object's plane) lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.Position;
        var local = Transform.InverseTransformPoint(new Vector3(world, p.Z));
        return new Vector2(local.X, local.Y) - Offset;
    }

    protected override void OnEnable()
    {
        var state = DisplayState.Current;
        if (Serial == 0) Serial = state.NextSerial();
        if (!state.Colliders.Contains(this)) state.Colliders.Add(this);
    }

    protected override void OnDisable() => DisplayState.Current.Colliders.Remove(this);
}
