using Game.Reward.Shell;

namespace Game.Shelter.UI;

/// <summary>The data of one row of a shelter list: only its index, since the cells read their rows from their dialog.</summary>
public sealed class ScrollCellRow : TableData
{
    public ScrollCellRow(int row) => Row = row;

    public int Row { get; }
}
