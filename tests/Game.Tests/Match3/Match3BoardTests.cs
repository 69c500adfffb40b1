/*
 * Checks the match-3 board without any screen: generation, swaps, cascades and the reshuffle of a
 * dead board. Tests that need a known layout build a cell array, pass it to Match3Board.FromCells
 * and queue the kinds that refills will draw. TrySwap only makes the exchange; Resolve then clears
 * the lines, refills the board and returns the points. OneMoveBoard also serves the level screen
 * tests and their fixture.
 */
using Game.Match3;
using Game.Tests.Support;

namespace Game.Tests.Match3;

public sealed class Match3BoardTests
{
    private sealed class Groups : IBoardEvents
    {
        /// <summary>
        /// One entry per destroyed group, in the order reported, so a test sees both how many
        /// groups there were and how large each was.
        /// </summary>
        public readonly List<int> Sizes = new();
        public void OnGroupDestroyed(int kind, int count) => Sizes.Add(count);
    }

    [Fact]
    public void Ten_thousand_seeded_boards_have_no_line_and_a_move()
    {
        for (int seed = 0; seed < 10000; seed++)
        {
            var board = Match3Board.Generate(seed);
            Assert.False(board.HasLine(), "seed " + seed);
            Assert.True(board.HasMove(), "seed " + seed);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_board()
    {
        var a = Match3Board.Generate(42);
        var b = Match3Board.Generate(42);
        for (int y = 0; y < Match3Board.Size; y++)
            for (int x = 0; x < Match3Board.Size; x++) Assert.Equal(a[x, y], b[x, y]);
    }

    // A layout with no line where only the swap of (2,0) with (2,1) makes one: row 0 becomes 0 0 0.
    internal static int[] OneMoveBoard()
    {
        var cells = new int[Match3Board.Cells];
        // The base pattern uses kinds 1 to 5 only, which keeps kind 0 free for the three tiles
        // placed below.
        for (int y = 0; y < Match3Board.Size; y++)
            for (int x = 0; x < Match3Board.Size; x++) cells[y * 8 + x] = 1 + (x + 2 * y) % 5;
        cells[0] = 0; cells[1] = 0; cells[2 * 8 + 2] = 5; cells[8 + 2] = 0;
        return cells;
    }

    [Fact]
    public void A_swap_that_makes_no_line_is_undone()
    {
        var board = Match3Board.FromCells(OneMoveBoard(), new QueuedRandom());
        int before = board[4, 4], right = board[5, 4];
        // The two cells hold different kinds, 3 and 4, so a swap left standing would show in the
        // checks that follow.
        Assert.False(board.TrySwap(4, 4, 5, 4));
        Assert.Equal(before, board[4, 4]);
        Assert.Equal(right, board[5, 4]);
        // These cells are two columns apart, and the swap is refused as well.
        Assert.False(board.TrySwap(0, 0, 2, 0));
    }

    [Fact]
    public void A_cascade_scores_every_group_once_at_its_depth()
    {
        // The swap closes row 0 as 0 0 0; its refill falls as 3 3 3, a second group one level deeper; the next refill makes none.
        var random = new QueuedRandom().Then(3, 3, 3, 1, 2, 1);
        var board = Match3Board.FromCells(OneMoveBoard(), random);
        var groups = new Groups();
        Assert.True(board.TrySwap(2, 1, 2, 0));
        int points = board.Resolve(groups);
        Assert.Equal(new[] { 3, 3 }, groups.Sizes);
        // Ten points a tile times the depth of the cascade: 30 for the first group and 60 for the
        // second, 90 in all.
        Assert.Equal(3 * 10 * 1 + 3 * 10 * 2, points);
        Assert.False(board.HasLine());
    }

    [Fact]
    public void A_board_with_no_move_is_reshuffled_into_one_with_a_move()
    {
        // Kind = (x + 2y) mod 5 in every cell: no line, and no swap makes one.
        var cells = new int[Match3Board.Cells];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) cells[y * 8 + x] = (x + 2 * y) % 5;
        var board = Match3Board.FromCells(cells, new QueuedRandom());
        Assert.False(board.HasMove());
        // There is no line to clear, yet Resolve still looks for a move and reshuffles when it
        // finds none. It accepts null when nobody listens for groups.
        board.Resolve(null);
        Assert.Equal(1, board.Reshuffles);
        Assert.True(board.HasMove());
        Assert.False(board.HasLine());
    }
}
