/*
 * Binds RoleState.ExploreDie to RS_Still; only the id is set here.
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_ExploreDie : RS_Still
{
    public RS_ExploreDie(RoleBehavior owner) : base(RoleState.ExploreDie, owner) { }
}
