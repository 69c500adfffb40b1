/*
 * Registers RS_Still's standing pose under RoleState.Battle and adds nothing else.
 */
using Game.Shelter.Defines;

namespace Game.Shelter;

public sealed class RS_Battle : RS_Still
{
    public RS_Battle(RoleBehavior owner) : base(RoleState.Battle, owner) { }
}
