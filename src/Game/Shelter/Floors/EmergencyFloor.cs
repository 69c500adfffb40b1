namespace Game.Shelter;

/// <summary>
/// The medical research floor: a forge floor of its own kind. No table exists for the kind, so
/// it never holds a job and its run duration stays 0.
/// </summary>
public class EmergencyFloor : ForgeFloor
{
}
