namespace Game.Match3;

/// <summary>The calls the level kit makes into the game around it as a level is played.</summary>
public interface IMatch3Calls
{
    /// <summary>A boost was used: extra moves given, the area blast used, a free-move swap made.</summary>
    void BoostUsed();

    /// <summary>One group of tiles went to the destroy sequence.</summary>
    void GroupDestroyed();
}
