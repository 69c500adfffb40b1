using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>
/// One character's walk out of a cabin onto its floor, where it is placed and can be touched again.
/// A character rides many times, so the floor manager keeps one per character and its tweens and
/// steps are made once and restarted.
/// </summary>
internal sealed class ElevatorExit
{
    private readonly Action _arrived;
    private readonly List<Collider2D> _colliders = new();
    private RotationTween? _face;
    private Vector3Tween? _walk;
    private RotationTween? _turn;
    private Transform? _trans;
    private Transform? _entry;
    private Floor? _floor;
    private SceneObject? _role;
    private ObjectID? _id;
    private float _time;

    public ElevatorExit() => _arrived = Arrived;

    /// <summary>Walks <paramref name="role"/> from where it stands to the floor's entry point, taking <paramref name="speed"/> seconds per unit.</summary>
    public void Walk(ObjectID id, SceneObject role, Floor? floor, float speed)
    {
        var trans = role.Transform;
        _id = id;
        _role = role;
        _floor = floor;
        _trans = trans;
        _entry = floor?.inFloorPos;
        Vector3 point = _entry?.Position ?? trans.Position;
        _time = Vector3.Distance(trans.Position, point) * speed;
        RoleWalk.FaceTo(ref _face, trans, point, _time * 0.5f);
        RoleWalk.Move(ref _walk, trans, point, _time, _arrived);
    }

    private void Arrived()
    {
        if (_entry != null && _trans != null) RoleWalk.Turn(ref _turn, _trans, _entry.LocalRotation, _time);
        if (_role != null && _id != null)
        {
            _floor?.SetRole(_id, _role, false);
            SetColliders(_role, true);
        }
        _role = null;
        _floor = null;
        _entry = null;
        _id = null;
    }

    /// <summary>Switches the character's touch areas on or off, through a list kept for it.</summary>
    public void SetColliders(SceneObject role, bool on)
    {
        role.GetComponentsInChildren(_colliders, true);
        foreach (var collider in _colliders) collider.Enabled = on;
        _colliders.Clear();
    }
}
