namespace Game.Match3;

/// <summary>
/// Finds the groups a board would destroy: every cell in a row or column run of three or more of
/// one kind, joined with the touching marked cells of its kind, so an L or a cross is one group.
/// All buffers are made once; a search allocates nothing.
/// </summary>
internal sealed class BoardMatcher
{
    public const int MinRun = 3;

    private readonly bool[] _marked = new bool[Match3Board.Cells];
    private readonly int[] _stack = new int[Match3Board.Cells];

    /// <summary>Group number of each cell, -1 for a cell no group takes.</summary>
    public readonly int[] GroupOf = new int[Match3Board.Cells];

    /// <summary>Cell count of each group found by the last search.</summary>
    public readonly int[] GroupSize = new int[Match3Board.Cells];

    /// <summary>Kind of each group found by the last search.</summary>
    public readonly int[] GroupKind = new int[Match3Board.Cells];

    public int GroupCount { get; private set; }

    public int Find(int[] cells)
    {
        Array.Clear(_marked);
        MarkRuns(cells, horizontal: true);
        MarkRuns(cells, horizontal: false);
        GroupCount = 0;
        Array.Fill(GroupOf, -1);
        for (int i = 0; i < Match3Board.Cells; i++)
        {
            if (!_marked[i] || GroupOf[i] >= 0) continue;
            Flood(cells, i, GroupCount);
            GroupCount++;
        }
        return GroupCount;
    }

    /// <summary>The cell lies on a run of three or more of its kind in its row or its column.</summary>
    public static bool InLine(int[] cells, int index)
    {
        int kind = cells[index];
        if (kind < 0) return false;
        int x = index % Match3Board.Size, y = index / Match3Board.Size;
        int run = 1;
        for (int dx = x - 1; dx >= 0 && cells[y * Match3Board.Size + dx] == kind; dx--) run++;
        for (int dx = x + 1; dx < Match3Board.Size && cells[y * Match3Board.Size + dx] == kind; dx++) run++;
        if (run >= MinRun) return true;
        run = 1;
        for (int dy = y - 1; dy >= 0 && cells[dy * Match3Board.Size + x] == kind; dy--) run++;
        for (int dy = y + 1; dy < Match3Board.Size && cells[dy * Match3Board.Size + x] == kind; dy++) run++;
        return run >= MinRun;
    }

    private void MarkRuns(int[] cells, bool horizontal)
    {
        const int n = Match3Board.Size;
        for (int line = 0; line < n; line++)
        {
            int start = 0;
            while (start < n)
            {
                int kind = cells[At(line, start, horizontal)];
                int end = start + 1;
                while (end < n && cells[At(line, end, horizontal)] == kind) end++;
                if (kind >= 0 && end - start >= MinRun)
                    for (int k = start; k < end; k++) _marked[At(line, k, horizontal)] = true;
                start = end;
            }
        }
    }

    private static int At(int line, int along, bool horizontal) =>
        horizontal ? line * Match3Board.Size + along : along * Match3Board.Size + line;

    private void Flood(int[] cells, int first, int group)
    {
        int kind = cells[first];
        int top = 0, size = 0;
        _stack[top++] = first;
        GroupOf[first] = group;
        while (top > 0)
        {
            int i = _stack[--top];
            size++;
            int x = i % Match3Board.Size, y = i / Match3Board.Size;
            if (x > 0) Push(cells, i - 1, kind, group, ref top);
            if (x < Match3Board.Size - 1) Push(cells, i + 1, kind, group, ref top);
            if (y > 0) Push(cells, i - Match3Board.Size, kind, group, ref top);
            if (y < Match3Board.Size - 1) Push(cells, i + Match3Board.Size, kind, group, ref top);
        }
        GroupSize[group] = size;
        GroupKind[group] = kind;
    }

    private void Push(int[] cells, int i, int kind, int group, ref int top)
    {
        if (!_marked[i] || GroupOf[i] >= 0 || cells[i] != kind) return;
        GroupOf[i] = group;
        _stack[top++] = i;
    }
}
