/*
 * Exercises the scrolling list in TableView: which rows have live cells, when holders are reused,
 * and where the content lands for a default row, new data or a list that fits. The constructor
 * registers the cell template that Build names, so it must run before a table is loaded. Build and
 * ScrollTo each step the host one frame, and LiveRows and CellAt then read what the table holds.
 * RankRow carries a row number into RankCell, which also counts its initialisations and refreshes,
 * so a test can tell a new cell from a rebound one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Reward.Shell;

public sealed class TableViewTests : SceneFixture
{
    private const string CellTemplate = "Prefabs/TestRankCell";

    public TableViewTests()
    {
        Templates.Register(CellTemplate, () =>
        {
            var root = new SceneObject("RankCell", ui: true);
            root.AddComponent<RankCell>();
            return root;
        });
    }

    [Fact]
    public void Only_the_rows_near_the_window_exist_while_scrolling()
    {
        // Rows of 100 in a window of 500 give five full rows plus one more, hence 0 to 5.
        var table = Build(Rows(100), view: 500, cell: 100, gap: 0);

        Assert.Equal(Range(0, 5), LiveRows(table));
        Assert.True(table.m_isSizeEnough);

        ScrollTo(table, 1000);

        // Offset 1000 puts row 10 at the window's upper edge. Rows 10 to 14 fill the window, two
        // rows are kept before it and one after, which makes eight.
        Assert.Equal(Range(8, 15), LiveRows(table));
        Assert.Equal(1000, table.m_contentOffset.Y, 0.01f);
        // Holders are reused: no more than the first window's plus the rows kept before it were ever made.
        Assert.True(table.m_cells.Count + table.m_reUseCellList.Count <= 8);
        // Reading the row number back from the cell shows that a reused holder was bound to its
        // new row and not only moved.
        Assert.All(LiveRows(table), row => Assert.Equal(row, ((RankCell)CellAt(table, row)).Row));
        Assert.Equal(-(100f * 8), table.m_cells[8].RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_recycled_holder_keeps_its_one_cell_and_refreshes_it()
    {
        var table = Build(Rows(100), view: 500, cell: 100, gap: 0);
        ScrollTo(table, 1000);

        foreach (var holder in table.m_cells.Values)
        {
            // Inactive children are searched too, so a second cell left hidden in a reused holder
            // would fail the test.
            var cells = holder.GetComponentsInChildren<RankCell>(includeInactive: true);
            var cell = Assert.Single(cells);
            Assert.Equal(1, cell.Inits);
        }
        // Some holders may have been made during the scroll and never refreshed, so just one
        // refreshed cell is asked for.
        Assert.Contains(table.m_cells.Values, h => h.GetComponentInChildren<RankCell>()!.Refreshes > 0);
    }

    [Fact]
    public void A_default_row_near_the_end_scrolls_only_to_the_last_full_page()
    {
        // Row 98 starts at 9800, but content 10000 high in a window of 500 can scroll no further
        // than 9500, so rows 95 to 99 show.
        var table = Build(Rows(100), view: 500, cell: 100, gap: 0, defaultIndex: 98);

        Assert.Equal(100 * 100 - 500, table.m_contentRectTransform!.AnchoredPosition.Y);
        Assert.Equal(95, table.m_startIndex);
        Assert.Equal(99, table.m_endIndex);
    }

    /// <summary>
    /// The rows stay well below the window of 800 in each case: none, 3 x 100 = 300, and 15 x 33.3
    /// plus gaps of 5.3, under 580.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 33.3f, 5.3f)]
    [InlineData(3, 0f, 100f, 0f)]
    [InlineData(15, 0.1f, 33.3f, 5.3f)]
    public void When_every_row_fits_exactly_the_list_is_created_and_scrolling_changes_nothing(int count, float bottom, float cell, float gap)
    {
        var table = Build(Rows(count), view: 800, cell: cell, gap: gap, bottom: bottom);

        Assert.False(table.m_isSizeEnough);
        Assert.Equal(Range(0, count - 1), LiveRows(table));
        // The count is logged as information; the same text among the errors would mean the list
        // was taken for a faulty one.
        Assert.Contains("a count:" + count, Infos);
        Assert.DoesNotContain("a count:" + count, Errors);

        ScrollTo(table, 50);
        Assert.Equal(Range(0, count - 1), LiveRows(table));
    }

    [Fact]
    public void New_data_of_the_same_count_refreshes_in_place_and_another_count_lays_the_list_out_again()
    {
        var table = Build(Rows(100), view: 500, cell: 100, gap: 0, defaultIndex: 2);
        ScrollTo(table, 1000);

        // An equal count keeps the scroll offset and the live rows, and only the data in the cells
        // changes.
        table.RefreshItemList(Rows(100, first: 1000));

        Assert.Equal(1000, table.m_contentRectTransform!.AnchoredPosition.Y);
        Assert.Equal(Range(8, 15), LiveRows(table));
        Assert.All(LiveRows(table), row => Assert.Equal(1000 + row, ((RankCell)CellAt(table, row)).Row));

        table.RefreshItemList(Rows(50, first: 5000));

        // Another count drops the dragged offset and returns to default row 2, at 2 x 100 = 200.
        // The live rows are then 2 to 7, with none kept before the window, as after a first build.
        Assert.Equal(200, table.m_contentRectTransform.AnchoredPosition.Y);
        Assert.Equal(50 * 100, table.m_totalViewSize);
        Assert.Equal(Range(2, 7), LiveRows(table));
        Assert.All(LiveRows(table), row => Assert.Equal(5000 + row, ((RankCell)CellAt(table, row)).Row));
    }

    [Fact]
    public void A_list_with_no_row_step_is_refused()
    {
        // Cell height and gap are both 0, so rows would have no distance between them and an
        // offset could not be turned into a row.
        var table = Build(Rows(10), view: 500, cell: 0, gap: 0);

        Assert.False(table.isInit);
        Assert.Empty(table.m_cells);
        Assert.Contains(Errors, e => e.Contains("not built"));
        // A refused table stays empty even when usable data arrives later.
        table.RefreshItemList(Rows(3));
        Assert.Empty(table.m_cells);
    }

    /// <summary>
    /// Loads a table 600 wide into a fresh canvas and runs one frame. A refused list still comes
    /// back as an object, so the null check holds for it as well.
    /// </summary>
    private TableView Build(List<TableData> rows, float view, float cell, float gap, float bottom = 0, int defaultIndex = 0)
    {
        var canvas = UiFactory.CreateCanvas();
        var table = TableView.LoadPrefab(new TableStruct
        {
            size = new Vector2(600, view),
            container = canvas.Transform,
            prefabStr = CellTemplate,
            bottomSpace = bottom,
            cellInterval = gap,
            cellSize = new Vector2(600, cell),
            datalist = rows,
            defaultIndex = defaultIndex,
        });
        Assert.NotNull(table);
        Host.Step();
        return table;
    }

    /// <summary>Moves the content as a drag would and lets the scroll view report it at the end of the frame.</summary>
    private void ScrollTo(TableView table, float offset)
    {
        // Without this the scroll view could pull the content back to its bounds, as with offset
        // 50 in a list that fits its window.
        table.m_scrollRect!.MovementType = MovementType.Unrestricted;
        table.m_contentRectTransform!.AnchoredPosition = new Vector2(0, offset);
        Host.Step();
    }

    /// <summary>
    /// Counts only active holders, and sorts the rows so that comparing them does not depend on the
    /// map's own order.
    /// </summary>
    private static List<int> LiveRows(TableView table)
    {
        var rows = table.m_cells.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).ToList();
        rows.Sort();
        return rows;
    }

    private static TableCell CellAt(TableView table, int row) => table.m_cells[row].GetComponentInChildren<TableCell>()!;

    /// <summary>
    /// Both ends are included: (8, 15) gives eight numbers, and (0, -1), which the zero-row case
    /// asks for, gives none.
    /// </summary>
    private static List<int> Range(int first, int last) => last < first ? new List<int>() : Enumerable.Range(first, last - first + 1).ToList();

    /// <summary>
    /// Row i carries the number first + i, so a different first value reveals cells that still show
    /// old data.
    /// </summary>
    private static List<TableData> Rows(int count, int first = 0) =>
        Enumerable.Range(first, count).Select(i => (TableData)new RankRow(i)).ToList();

    private sealed class RankRow(int row) : TableData
    {
        public int Row { get; } = row;
    }

    /// <summary>
    /// Both bindings write Row, so it shows the latest data whichever was used; the two counters
    /// tell them apart.
    /// </summary>
    private sealed class RankCell : TableCell
    {
        public int Row;
        public int Inits;
        public int Refreshes;

        public override void InitView(TableData data)
        {
            Inits++;
            Row = ((RankRow)data).Row;
        }

        public override void RefreshItem(TableData data)
        {
            Refreshes++;
            Row = ((RankRow)data).Row;
        }
    }
}
