namespace Game.Shelter.Buffs;

public enum BuffTimeKind
{
    /// <summary>Always active.</summary>
    Infinite = 0,
    /// <summary>Active while a begun entry of the kind has time left.</summary>
    Limited = 1,
}
