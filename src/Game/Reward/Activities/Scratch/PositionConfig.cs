using System.Numerics;

namespace Game.Reward.Activities.Scratch;

/// <summary>One of a card's nine cells as the card view counts its scratching.</summary>
public sealed class PositionConfig
{
    /// <summary>The cell's place, 0 to 8.</summary>
    public int index;

    /// <summary>Scratch samples counted on the cell.</summary>
    public int dotNum;

    /// <summary>The cell's centre.</summary>
    public Vector2 pos;

    /// <summary>The cell counts as scratched open.</summary>
    public bool isClear;
}
