/*
 * Ties RoleState.Die to RS_Still, so entering it plays "Idle A".
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_Die : RS_Still
{
    public RS_Die(RoleBehavior owner) : base(RoleState.Die, owner) { }
}
