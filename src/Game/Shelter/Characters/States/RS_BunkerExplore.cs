/*
 * Maps RoleState.BunkerExplore to RS_Still, whose entry step does everything here.
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_BunkerExplore : RS_Still
{
    public RS_BunkerExplore(RoleBehavior owner) : base(RoleState.BunkerExplore, owner) { }
}
