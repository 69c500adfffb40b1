using Engine;
using Game.Match3;

namespace Game.Tests.Match3;

/// <summary>
/// A player that plays a level to its end without boosts: the greedy one takes the swap with the
/// best immediate score, cascades of the tiles on the board included; the random one takes any
/// swap that makes a line.
/// </summary>
internal sealed class Match3Bot(bool greedy, int seed)
{
    private readonly SeededRandomSource _pick = new(seed);
    private readonly List<(int X1, int Y1, int X2, int Y2)> _moves = new();

    public bool Greedy { get; } = greedy;

    /// <summary>The score after each move of one play of a board, until the moves run out.</summary>
    public Match3Game Play(Match3Level level, int boardSeed, Action<int>? afterMove = null)
    {
        var game = new Match3Game(level, boardSeed, Silent.Instance);
        while (game.State == Match3State.Playing)
        {
            var (x1, y1, x2, y2) = Choose(game.Board);
            if (!game.Swap(x1, y1, x2, y2)) throw new InvalidOperationException("the bot chose a refused swap");
            afterMove?.Invoke(game.Score);
        }
        return game;
    }

    private (int, int, int, int) Choose(Match3Board board)
    {
        _moves.Clear();
        int best = 0;
        for (int y = 0; y < Match3Board.Size; y++)
        {
            for (int x = 0; x < Match3Board.Size; x++)
            {
                Consider(board, x, y, x + 1, y, ref best);
                Consider(board, x, y, x, y + 1, ref best);
            }
        }
        return Greedy ? _moves[^1] : _moves[_pick.Range(0, _moves.Count)];
    }

    // The greedy bot keeps only its best swap so far at the end of the list.
    private void Consider(Match3Board board, int x1, int y1, int x2, int y2, ref int best)
    {
        int points = board.Preview(x1, y1, x2, y2);
        if (points <= 0) return;
        if (!Greedy) _moves.Add((x1, y1, x2, y2));
        else if (points > best)
        {
            best = points;
            _moves.Add((x1, y1, x2, y2));
        }
    }

    private sealed class Silent : IMatch3Calls
    {
        public static readonly Silent Instance = new();
        public void BoostUsed() { }
        public void GroupDestroyed() { }
        public void LevelWon() { }
        public void LevelPassed(int level) { }
        public void ShowVideo(string placement, Action onReward) { }
        public bool VideoShowing => false;
        public string Text(string key, params string[] values) => key;
    }
}
