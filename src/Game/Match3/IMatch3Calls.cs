namespace Game.Match3;

/// <summary>
/// Every call the level kit makes into the game around it: the player events of boosts and
/// destroyed groups, a won level's hook and report, the kit's rewarded videos and its texts.
/// </summary>
public interface IMatch3Calls
{
    /// <summary>A boost was used: extra moves given, the area blast used, a free-move swap made.</summary>
    void BoostUsed();

    /// <summary>One group of tiles went to the destroy sequence.</summary>
    void GroupDestroyed();

    /// <summary>The game state became Win, the level's stars and the reached level already saved.</summary>
    void LevelWon();

    /// <summary>After the kit's own win panel and gem reward.</summary>
    void LevelPassed(int level);

    /// <summary>A rewarded video under a placement; <paramref name="onReward"/> runs only when the video completes.</summary>
    void ShowVideo(string placement, Action onReward);

    /// <summary>A video covers the screen now; what the kit shows meanwhile would go unseen.</summary>
    bool VideoShowing { get; }

    /// <summary>The text of a key, filled with the values; an empty text when there is none.</summary>
    string Text(string key, params string[] values);
}
