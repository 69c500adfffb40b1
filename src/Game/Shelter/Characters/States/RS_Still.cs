using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>A state with no behaviour of its own: the character stands in the "Idle A" pose.</summary>
public abstract class RS_Still : StateTemplate<RoleBehavior>
{
    public const string IdleStateName = "Idle A";

    protected RS_Still(RoleState id, RoleBehavior owner) : base((int)id, owner) { }

    public override void OnEnter(object?[] args) => owner.roleAnimation?.animator?.Play(IdleStateName);
}
