using Engine;

namespace Game.Match3;

/// <summary>
/// The 8 x 8 board of the level screen. Row 0 is the top row; tiles fall toward higher rows and
/// new ones come in from the top. Every draw comes from the board's own random source, so a level's
/// seed gives the same first board and, for the same moves, the same refills. A board never
/// deadlocks: after every resolved move a board without a move is reshuffled.
/// </summary>
public sealed class Match3Board
{
    public const int Size = 8;
    public const int Cells = Size * Size;
    public const int Kinds = 6;
    public const int Empty = -1;
    public const int PointsPerTile = 10;
    public const int BlastRadius = 1;
    private const int ReshuffleTries = 200;

    private readonly int[] _cells = new int[Cells];
    private readonly BoardMatcher _matcher = new();
    // None on the preview's board, which cannot know the refills: they stay empty there.
    private readonly IRandomSource? _random;
    private Match3Board? _preview;

    public Match3Board(IRandomSource random) : this(random, fill: true) { }

    private Match3Board(IRandomSource? random, bool fill)
    {
        _random = random;
        if (fill) Fill();
    }

    /// <summary>The first board of a seed: no line on it, and at least one move.</summary>
    public static Match3Board Generate(int seed) => new(new SeededRandomSource(seed));

    /// <summary>A board laid out by hand (row by row, top first); the random source makes its refills.</summary>
    public static Match3Board FromCells(IReadOnlyList<int> cells, IRandomSource random)
    {
        var board = new Match3Board(random, fill: false);
        board.Lay(cells);
        return board;
    }

    /// <summary>Lays the tiles out by hand (row by row, top first), in place.</summary>
    public void Lay(IReadOnlyList<int> cells)
    {
        if (cells.Count != Cells) throw new ArgumentException("a board has " + Cells + " cells", nameof(cells));
        for (int i = 0; i < Cells; i++) _cells[i] = cells[i];
    }

    public int this[int x, int y] => _cells[y * Size + x];

    /// <summary>The times the board was reshuffled because no move was left.</summary>
    public int Reshuffles { get; private set; }

    /// <summary>When set, every cascade step of a resolve is written here, for the board's view to play back.</summary>
    public List<CascadeStep>? Recorder { get; set; }

    /// <summary>The tiles row by row, top first.</summary>
    public void CopyTo(int[] cells) => Array.Copy(_cells, cells, Cells);

    public static bool AreNeighbours(int x1, int y1, int x2, int y2) =>
        InBounds(x1, y1) && InBounds(x2, y2) && Math.Abs(x1 - x2) + Math.Abs(y1 - y2) == 1;

    public static bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;

    public bool HasLine()
    {
        for (int i = 0; i < Cells; i++)
            if (BoardMatcher.InLine(_cells, i)) return true;
        return false;
    }

    /// <summary>Some swap of two neighbours would make a line.</summary>
    public bool HasMove()
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                if (x < Size - 1 && SwapMakesLine(i, i + 1)) return true;
                if (y < Size - 1 && SwapMakesLine(i, i + Size)) return true;
            }
        }
        return false;
    }

    /// <summary>Swaps two neighbours when that makes a line; a swap that makes none is undone and false.</summary>
    public bool TrySwap(int x1, int y1, int x2, int y2)
    {
        if (!AreNeighbours(x1, y1, x2, y2)) return false;
        int a = y1 * Size + x1, b = y2 * Size + x2;
        if (!SwapMakesLine(a, b)) return false;
        Swap(a, b);
        return true;
    }

    /// <summary>
    /// Destroys every group, lets the tiles fall, refills and repeats until no line is left; each
    /// group is scored once, at its tile count times the cascade's depth. Returns the points.
    /// </summary>
    public int Resolve(IBoardEvents? events) => Resolve(events, reshuffle: true);

    private int Resolve(IBoardEvents? events, bool reshuffle)
    {
        int points = 0;
        for (int depth = 1; _matcher.Find(_cells) > 0; depth++)
        {
            for (int g = 0; g < _matcher.GroupCount; g++)
            {
                points += _matcher.GroupSize[g] * PointsPerTile * depth;
                events?.OnGroupDestroyed(_matcher.GroupKind[g], _matcher.GroupSize[g]);
            }
            var step = Recorder == null ? null : new CascadeStep();
            for (int i = 0; i < Cells; i++)
            {
                if (_matcher.GroupOf[i] < 0) continue;
                _cells[i] = Empty;
                if (step != null) step.Cleared[i] = true;
            }
            Collapse(step);
        }
        if (reshuffle && !HasMove()) Reshuffle();
        return points;
    }

    /// <summary>
    /// The points a swap would score with the cascades of the tiles already on the board: the
    /// refills are not known yet, so they take no part. Zero for a swap that makes no line; the
    /// board itself is left as it is.
    /// </summary>
    public int Preview(int x1, int y1, int x2, int y2)
    {
        if (!AreNeighbours(x1, y1, x2, y2)) return 0;
        int a = y1 * Size + x1, b = y2 * Size + x2;
        if (!SwapMakesLine(a, b)) return 0;
        _preview ??= new Match3Board(null, fill: false);
        Array.Copy(_cells, _preview._cells, Cells);
        _preview.Swap(a, b);
        return _preview.Resolve(null, reshuffle: false);
    }

    /// <summary>The area blast: the 3 x 3 square around a tile is one destroyed group; the board then resolves.</summary>
    public int Blast(int x, int y, IBoardEvents? events)
    {
        if (!InBounds(x, y)) return 0;
        int count = 0;
        var step = Recorder == null ? null : new CascadeStep();
        for (int dy = -BlastRadius; dy <= BlastRadius; dy++)
        {
            for (int dx = -BlastRadius; dx <= BlastRadius; dx++)
            {
                if (!InBounds(x + dx, y + dy)) continue;
                int i = (y + dy) * Size + x + dx;
                _cells[i] = Empty;
                if (step != null) step.Cleared[i] = true;
                count++;
            }
        }
        events?.OnGroupDestroyed(Empty, count);
        Collapse(step);
        return count * PointsPerTile + Resolve(events);
    }

    /// <summary>Mixes the tiles until the board has no line and a move; a fresh board when mixing will not do.</summary>
    public void Reshuffle()
    {
        Reshuffles++;
        for (int attempt = 0; attempt < ReshuffleTries; attempt++)
        {
            for (int i = Cells - 1; i > 0; i--) Swap(i, _random!.Range(0, i + 1));
            if (!HasLine() && HasMove()) return;
        }
        Fill();
    }

    private void Fill()
    {
        do
        {
            for (int i = 0; i < Cells; i++) _cells[i] = KindWithoutLine(i);
        } while (!HasMove());
    }

    // Filling in reading order, a line can only close to the left or above.
    private int KindWithoutLine(int i)
    {
        int x = i % Size, y = i / Size;
        int kind = _random!.Range(0, Kinds);
        for (int tries = 0; tries < Kinds; tries++, kind = (kind + 1) % Kinds)
        {
            bool left = x >= 2 && _cells[i - 1] == kind && _cells[i - 2] == kind;
            bool up = y >= 2 && _cells[i - Size] == kind && _cells[i - 2 * Size] == kind;
            if (!left && !up) return kind;
        }
        return kind;
    }

    private void Collapse(CascadeStep? step)
    {
        for (int x = 0; x < Size; x++)
        {
            int write = Size - 1;
            for (int y = Size - 1; y >= 0; y--)
            {
                int kind = _cells[y * Size + x];
                if (kind == Empty) continue;
                _cells[write * Size + x] = kind;
                if (step != null) step.FallFrom[write * Size + x] = y;
                write--;
            }
            // New tiles stack up above the top row in the order they land.
            for (int y = write; y >= 0; y--)
            {
                _cells[y * Size + x] = _random?.Range(0, Kinds) ?? Empty;
                if (step != null) step.FallFrom[y * Size + x] = y - write - 1;
            }
        }
        if (step == null) return;
        CopyTo(step.After);
        Recorder?.Add(step);
    }

    private bool SwapMakesLine(int a, int b)
    {
        if (_cells[a] == _cells[b] || _cells[a] < 0 || _cells[b] < 0) return false;
        Swap(a, b);
        bool line = BoardMatcher.InLine(_cells, a) || BoardMatcher.InLine(_cells, b);
        Swap(a, b);
        return line;
    }

    private void Swap(int a, int b) => (_cells[a], _cells[b]) = (_cells[b], _cells[a]);
}
