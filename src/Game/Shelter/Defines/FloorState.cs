/*
 * A floor's state; unlock rows that set none start Locked, not Idle.
 */
namespace Game.Shelter.Defines;

public enum FloorState
{
    Idle = 0,
    Work = 1,
    Destroy = 2,
    Locked = 3,
    Harvest = 4,
    Battle = 5,
}
