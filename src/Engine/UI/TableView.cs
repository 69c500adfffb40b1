using System.Globalization;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scrolling list that keeps row objects only near the visible window and recycles the holders
/// of rows that scroll out. Built in one call by <see cref="LoadPrefab"/>; its rows are
/// <see cref="TableCell"/>s made from a cell template, each made once per holder and then refreshed.
/// </summary>
public sealed class TableView : Component
{
    /// <summary>Rows kept alive before the first visible one while scrolling.</summary>
    private const int RowsKeptBefore = 2;

    public List<TableData> datalist = new();
    public string prefabStr = "";
    public SceneObject? m_cell;
    public float m_totalViewSize;
    public float m_visibleViewSize;
    public float m_cellSize;
    public float m_cellInterval;
    public float m_bottomSpace;
    public int m_default_index;
    public float m_totalScrollDistance;
    public int m_totalCellCount;
    public bool m_isSizeEnough = true;
    public int m_startIndex;
    public int m_endIndex;
    public Vector2 m_contentOffset;
    public readonly Dictionary<int, SceneObject> m_cells = new();
    public readonly List<SceneObject> m_reUseCellList = new();
    public ViewDirection m_currentDir;
    public ScrollRect? m_scrollRect;
    public RectTransform? m_rectTransform;
    public RectTransform? m_contentRectTransform;
    public bool isInit;

    private readonly List<int> _leaving = new();
    private Action<Vector2>? _onScroll;

    private float Step => m_cellSize + m_cellInterval;

    /// <summary>Builds a list view under <c>container</c>; null when the template could not be made.</summary>
    public static TableView? LoadPrefab(TableStruct param)
    {
        ArgumentNullException.ThrowIfNull(param.container);
        ArgumentNullException.ThrowIfNull(param.prefabStr);
        if (!Templates.Exists(TableViewTemplate.Path)) TableViewTemplate.Register();

        var root = SceneObject.Instantiate(TableViewTemplate.Path, param.container);
        var view = root?.GetComponent<TableView>();
        if (view == null || view.m_cell == null) return null;
        view.prefabStr = param.prefabStr;
        view.m_cell.RectTransform!.SizeDelta = param.cellSize;
        view.m_cellInterval = param.cellInterval;
        view.datalist = param.datalist ?? new List<TableData>();
        view.m_bottomSpace = param.bottomSpace;
        view.m_default_index = param.defaultIndex;
        view.RectTransform!.SizeDelta = param.size;
        view.InitTableView();
        return view;
    }

    public void InitTableView()
    {
        InitComponents();
        InitFields();
        // The row step divides every position: a list without one has no layout and gets no rows.
        if (Step <= 0)
        {
            Log.Error("table view not built: the row size plus gap along its axis is not positive");
            return;
        }
        InitView();
        isInit = true;
    }

    /// <summary>Replaces the rows: with the same count the cells on screen are refreshed in place, otherwise the list is laid out again.</summary>
    public void RefreshItemList(List<TableData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        datalist = list;
        if (!isInit) return;
        if (list.Count == m_totalCellCount)
        {
            for (int row = m_startIndex; row <= m_endIndex; row++)
            {
                if (m_cells.TryGetValue(row, out var holder)) CellOf(holder)?.RefreshItem(list[row]);
            }
            return;
        }
        m_totalCellCount = list.Count;
        m_totalViewSize = m_bottomSpace + Step * m_totalCellCount;
        m_totalScrollDistance = m_totalViewSize - m_visibleViewSize;
        foreach (var holder in m_cells.Values) Recycle(holder);
        m_cells.Clear();
        InitView();
    }

    public float GetViewSizeHeight() => m_visibleViewSize;

    /// <summary>Follows the scroll view: recycles rows that left the window and fills in the ones that entered it.</summary>
    public void OnCellScrolling(Vector2 normalized)
    {
        if (!m_isSizeEnough || m_contentRectTransform == null) return;
        float hidden = m_totalViewSize - m_visibleViewSize;
        m_contentOffset = new Vector2(normalized.X * hidden, (1 - normalized.Y) * hidden);
        // The distance is read from the content itself: going back from the normalised value loses a
        // fraction of a unit, enough to keep one row too many at a row boundary.
        var at = m_contentRectTransform.AnchoredPosition;
        float o = m_currentDir == ViewDirection.Vertical ? at.Y : -at.X;
        m_startIndex = Math.Max(0, (int)MathF.Floor(o / Step) - RowsKeptBefore);
        m_endIndex = Math.Min(m_totalCellCount - 1, (int)MathF.Ceiling(MathF.Min(o + m_visibleViewSize, m_totalViewSize - m_bottomSpace) / Step));
        UpdateCells();
    }

    protected override void OnDestroy()
    {
        if (m_scrollRect != null && _onScroll != null) m_scrollRect.OnValueChanged.RemoveListener(_onScroll);
    }

    private void InitComponents()
    {
        m_scrollRect = GetComponent<ScrollRect>();
        m_rectTransform = RectTransform;
        m_contentRectTransform = m_scrollRect?.Content;
        if (m_contentRectTransform != null && m_rectTransform != null) m_contentRectTransform.SizeDelta = m_rectTransform.Size;
        if (m_scrollRect != null && _onScroll == null)
        {
            _onScroll = OnCellScrolling;
            m_scrollRect.OnValueChanged.AddListener(_onScroll);
        }
    }

    private void InitFields()
    {
        m_cells.Clear();
        m_reUseCellList.Clear();
        m_contentOffset = Vector2.Zero;
        m_totalCellCount = datalist.Count;
        m_currentDir = ViewDirection.Horizontal;
        if (m_scrollRect?.Horizontal == true) m_currentDir = ViewDirection.Horizontal;
        if (m_scrollRect?.Vertical == true) m_currentDir = ViewDirection.Vertical;
        var viewSize = m_rectTransform?.Size ?? Vector2.Zero;
        var cellSize = m_cell?.RectTransform?.SizeDelta ?? Vector2.Zero;
        bool vertical = m_currentDir == ViewDirection.Vertical;
        m_visibleViewSize = vertical ? viewSize.Y : viewSize.X;
        m_cellSize = vertical ? cellSize.Y : cellSize.X;
        m_totalViewSize = m_bottomSpace + Step * m_totalCellCount;
        m_totalScrollDistance = m_totalViewSize - m_visibleViewSize;
    }

    private void InitView()
    {
        var content = m_contentRectTransform;
        if (content == null) return;
        bool vertical = m_currentDir == ViewDirection.Vertical;
        var anchor = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.AnchorMin = anchor;
        content.AnchorMax = anchor;
        content.Pivot = anchor;
        var size = content.SizeDelta;
        content.SizeDelta = vertical ? new Vector2(size.X, m_totalViewSize) : new Vector2(m_totalViewSize, size.Y);
        content.AnchoredPosition = Vector2.Zero;

        if (m_visibleViewSize > m_totalViewSize - m_bottomSpace)
        {
            m_isSizeEnough = false;
            // Every row fits: exactly the list's rows, however the sizes round.
            int count = m_totalCellCount;
            // Nothing is wrong when every row fits; an error line here would hide real errors.
            Log.Info("a count:" + count.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < count; i++) OnCellCreateAtIndex(i);
            m_startIndex = 0;
            m_endIndex = count - 1;
            return;
        }

        m_isSizeEnough = true;
        float offset = MathF.Min(Step * m_totalCellCount - m_visibleViewSize, Step * m_default_index);
        content.AnchoredPosition = vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
        m_startIndex = Math.Max(0, (int)MathF.Floor(offset / Step));
        m_endIndex = Math.Min(m_totalCellCount - 1, m_startIndex + (int)MathF.Ceiling(m_visibleViewSize / Step));
        UpdateCells();
    }

    private void UpdateCells()
    {
        _leaving.Clear();
        foreach (int row in m_cells.Keys)
        {
            if (row < m_startIndex || row > m_endIndex) _leaving.Add(row);
        }
        foreach (int row in _leaving)
        {
            Recycle(m_cells[row]);
            m_cells.Remove(row);
        }
        for (int row = m_startIndex; row <= m_endIndex; row++)
        {
            if (!m_cells.ContainsKey(row)) OnCellCreateAtIndex(row);
        }
    }

    private void OnCellCreateAtIndex(int index)
    {
        var content = m_contentRectTransform!;
        SceneObject holder;
        if (m_reUseCellList.Count > 0)
        {
            holder = m_reUseCellList[0];
            m_reUseCellList.RemoveAt(0);
        }
        else
        {
            holder = SceneObject.Instantiate(m_cell!, content);
        }
        holder.Transform.SetParent(content, false);
        holder.Transform.LocalScale = Vector3.One;
        var rt = holder.RectTransform!;
        rt.AnchorMin = content.AnchorMin;
        rt.AnchorMax = content.AnchorMax;
        rt.Pivot = content.Pivot;
        float p = m_cellSize * index + m_cellInterval * (index + 1);
        rt.AnchoredPosition = m_currentDir == ViewDirection.Vertical ? new Vector2(0, -MathF.Abs(p)) : new Vector2(p, 0);

        var cell = CellOf(holder);
        if (cell != null)
        {
            cell.RefreshItem(datalist[index]);
        }
        else if (SceneObject.Instantiate(prefabStr, holder.Transform) is { } made)
        {
            made.Transform.LocalScale = Vector3.One;
            if (made.RectTransform != null) made.RectTransform.AnchoredPosition = Vector2.Zero;
            else made.Transform.LocalPosition = Vector3.Zero;
            made.GetComponentInChildren<TableCell>(includeInactive: true)?.InitView(datalist[index]);
        }

        holder.SetActive(true);
        holder.Transform.SetAsLastSibling();
        m_cells[index] = holder;
    }

    private void Recycle(SceneObject holder)
    {
        holder.SetActive(false);
        m_reUseCellList.Add(holder);
    }

    private static TableCell? CellOf(SceneObject holder) => holder.GetComponentInChildren<TableCell>(includeInactive: true);
}
