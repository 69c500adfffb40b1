/*
 * Gives RoleState.BunkerDie the pose RS_Still plays on entry, nothing more.
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_BunkerDie : RS_Still
{
    public RS_BunkerDie(RoleBehavior owner) : base(RoleState.BunkerDie, owner) { }
}
