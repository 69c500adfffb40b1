namespace Game.Shelter.Defines;

/// <summary>A character's saved state, which is also the id of its behaviour state.</summary>
public enum RoleState
{
    Idle = 0,
    Work = 1,
    Explore = 2,
    Die = 3,
    ExploreDie = 4,
    BunkerExplore = 5,
    BunkerDie = 6,
    Wait = 7,
    Harvest = 8,
    Battle = 9,
    InElevator = 10,
}
