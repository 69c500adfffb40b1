namespace Game.Match3;

/// <summary>What the board tells its level as it resolves a move.</summary>
public interface IBoardEvents
{
    /// <summary>One group of <paramref name="count"/> tiles of one kind goes to the destroy sequence.</summary>
    void OnGroupDestroyed(int kind, int count);
}
