namespace Game.Shelter.Storehouse;

/// <summary>How objects of a kind pile up in the storehouse.</summary>
public enum PileCate
{
    /// <summary>Every instance is its own entity with a private id and a count of 1.</summary>
    Single = 0,
    /// <summary>One entity per configuration id, count between 0 and a ceiling.</summary>
    More = 1,
    /// <summary>One entity per configuration id, count 0 or more.</summary>
    Unlimited = 2,
}
