/*
 * Supplies RoleState.Explore with RS_Still's entry pose and no further steps.
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_Explore : RS_Still
{
    public RS_Explore(RoleBehavior owner) : base(RoleState.Explore, owner) { }
}
