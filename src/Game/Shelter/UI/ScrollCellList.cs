using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Shelter.UI;

/// <summary>
/// The shelter's recycling scroll list: a total row count, a refill from the first row, and a
/// row callback on each cell (<see cref="BaseScrollCell.PrivateDataCallBack"/>). The list view is
/// made on the first refill.
/// </summary>
public sealed class ScrollCellList
{
    private static readonly List<TableData> NoRows = new();

    private readonly Transform _container;
    private readonly string _cellPath;
    private readonly Vector2 _size;
    private readonly Vector2 _cellSize;
    private readonly float _cellInterval;
    private readonly List<ScrollCellRow> _rowPool = new();
    private TableView? _view;

    public ScrollCellList(Transform container, string cellPath, Vector2 size, Vector2 cellSize, float cellInterval)
    {
        _container = container;
        _cellPath = cellPath;
        _size = size;
        _cellSize = cellSize;
        _cellInterval = cellInterval;
    }

    /// <summary>The number of rows the next refill shows.</summary>
    public int totalCount { get; set; }

    /// <summary>The list view, once the first refill made it.</summary>
    public TableView? View => _view;

    /// <summary>Shows rows 0 to <see cref="totalCount"/> - 1 again, scrolled back to the first row.</summary>
    public void RefillCells()
    {
        var rows = Rows(totalCount);
        if (_view == null)
        {
            _view = TableView.LoadPrefab(new TableStruct
            {
                container = _container,
                prefabStr = _cellPath,
                size = _size,
                cellSize = _cellSize,
                cellInterval = _cellInterval,
                datalist = rows,
            });
            return;
        }
        // Emptied first: with an unchanged count the view would only refresh the rows on screen where they stand.
        _view.RefreshItemList(NoRows);
        _view.RefreshItemList(rows);
    }

    private List<TableData> Rows(int count)
    {
        while (_rowPool.Count < count) _rowPool.Add(new ScrollCellRow(_rowPool.Count));
        var rows = new List<TableData>(count);
        for (int i = 0; i < count; i++) rows.Add(_rowPool[i]);
        return rows;
    }
}
