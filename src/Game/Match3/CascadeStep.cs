namespace Game.Match3;

/// <summary>One step of a resolving move, as the board's view plays it: the tiles cleared, then where each tile fell from.</summary>
public sealed class CascadeStep
{
    /// <summary>The cells whose tiles were destroyed.</summary>
    public readonly bool[] Cleared = new bool[Match3Board.Cells];

    /// <summary>
    /// For each cell after the fall, the row its tile came from; a new tile has a negative row,
    /// the rows above the board it stacked in before landing.
    /// </summary>
    public readonly int[] FallFrom = new int[Match3Board.Cells];

    /// <summary>The tiles after the fall, row by row, top first.</summary>
    public readonly int[] After = new int[Match3Board.Cells];
}
