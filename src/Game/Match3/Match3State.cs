namespace Game.Match3;

/// <summary>Where a level's play stands.</summary>
public enum Match3State
{
    Playing,
    Win,
    Failed,
}
