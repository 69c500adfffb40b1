using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// The shelter's recycling list: a total row count, a refill from the first row, and each cell
/// shown a row through its <see cref="BaseScrollCell.PrivateDataCallBack"/> with the row index.
/// It lays out and recycles its rows with the shared <see cref="TableView"/>.
/// </summary>
public sealed class LoopScrollList : Component
{
    public int totalCount;
    public TableView? view;

    private readonly List<TableData> _rows = new();

    /// <summary>Builds a vertical list of cells made from <paramref name="cellTemplate"/>.</summary>
    public static LoopScrollList Create(Transform parent, string name, Vector2 size, string cellTemplate, Vector2 cellSize, float cellInterval, Vector2 position = default)
    {
        var view = TableView.LoadPrefab(new TableStruct
        {
            container = parent,
            size = size,
            prefabStr = cellTemplate,
            cellSize = cellSize,
            cellInterval = cellInterval,
            datalist = new List<TableData>(),
        }) ?? throw new InvalidOperationException("the recycling list template could not be made");
        view.SceneObject.Name = name;
        view.RectTransform!.AnchoredPosition = position;
        var list = view.SceneObject.AddComponent<LoopScrollList>();
        list.view = view;
        return list;
    }

    /// <summary>Lays the list out again with <see cref="totalCount"/> rows, scrolled to <paramref name="startRow"/> (kept inside the list).</summary>
    public void RefillCells(int startRow = 0)
    {
        if (view == null) return;
        view.m_default_index = Math.Clamp(startRow, 0, Math.Max(0, totalCount - 1));
        int count = Math.Max(0, totalCount);
        for (int i = _rows.Count; i < count; i++) _rows.Add(new ScrollRow(i));
        var rows = _rows.GetRange(0, count);
        // An emptied list recycles every row, so the refill starts at the start row even with the same count.
        view.RefreshItemList(new List<TableData>());
        view.RefreshItemList(rows);
    }

    /// <summary>The cells on screen by row.</summary>
    public IEnumerable<(int row, T cell)> VisibleCells<T>() where T : BaseScrollCell
    {
        if (view == null) yield break;
        foreach (var (row, holder) in view.m_cells)
        {
            if (!holder.ActiveSelf) continue;
            var cell = holder.GetComponentInChildren<T>(includeInactive: true);
            if (cell != null) yield return (row, cell);
        }
    }
}

/// <summary>One row of a <see cref="LoopScrollList"/>: its index.</summary>
public sealed class ScrollRow : TableData
{
    public ScrollRow(int index) => this.index = index;

    public readonly int index;
}

/// <summary>Hands the list's row to the shelter cell on the same object as a boxed index.</summary>
public sealed class ScrollCellBridge : TableCell
{
    public override void InitView(TableData data) => Show(data);

    public override void RefreshItem(TableData data) => Show(data);

    private void Show(TableData data)
    {
        if (data is ScrollRow row) GetComponent<BaseScrollCell>()?.PrivateDataCallBack(row.index);
    }
}
