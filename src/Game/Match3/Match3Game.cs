namespace Game.Match3;

/// <summary>
/// One play of a level: its board, the moves left, the score and the boosts in force. A level ends
/// when its moves are used up: won with the goal reached, failed otherwise. Every destroyed group
/// and every boost used is told to the calls. Each move is decided here at once; what it did to
/// the board is kept for the view to play back.
/// </summary>
public sealed class Match3Game : IBoardEvents
{
    public const int ExtraMoves = 5;
    public const int ContinueMoves = 5;

    private readonly IMatch3Calls _calls;

    public Match3Game(Match3Level level, int seed, IMatch3Calls calls)
    {
        Level = level;
        Seed = seed;
        _calls = calls;
        Board = Match3Board.Generate(seed);
        MovesLeft = level.Moves;
    }

    public Match3Level Level { get; }
    public int Seed { get; }
    public Match3Board Board { get; }
    public int MovesLeft { get; private set; }
    public int Score { get; private set; }
    public Match3State State { get; private set; } = Match3State.Playing;

    /// <summary>The last swap or blast, tried or made, as the view plays it.</summary>
    public BoardMove? LastMove { get; private set; }

    /// <summary>The next tap on a tile blasts the square around it.</summary>
    public bool BlastArmed { get; private set; }

    /// <summary>The next swap costs no move.</summary>
    public bool FreeMoveActive { get; private set; }

    public int Stars => Level.StarsFor(Score);

    /// <summary>A swap of neighbours: false, and the board as it was, when it makes no line.</summary>
    public bool Swap(int x1, int y1, int x2, int y2)
    {
        if (State != Match3State.Playing || !Match3Board.AreNeighbours(x1, y1, x2, y2)) return false;
        var move = BeginMove();
        bool made = Board.TrySwap(x1, y1, x2, y2);
        move.SetSwap(y1 * Match3Board.Size + x1, y2 * Match3Board.Size + x2, refused: !made);
        if (!made)
        {
            EndMove(move);
            return false;
        }
        bool free = FreeMoveActive;
        if (free) FreeMoveActive = false;
        else MovesLeft--;
        Score += Board.Resolve(this);
        EndMove(move);
        if (free) _calls.BoostUsed();
        CheckEnd();
        return true;
    }

    public void UseExtraMoves()
    {
        if (State != Match3State.Playing) return;
        MovesLeft += ExtraMoves;
        _calls.BoostUsed();
    }

    public void ArmBlast()
    {
        if (State == Match3State.Playing) BlastArmed = true;
    }

    public void ActivateFreeMove()
    {
        if (State == Match3State.Playing) FreeMoveActive = true;
    }

    /// <summary>The armed blast on a tile; false when none is armed.</summary>
    public bool BlastAt(int x, int y)
    {
        if (State != Match3State.Playing || !BlastArmed || !Match3Board.InBounds(x, y)) return false;
        var move = BeginMove();
        Score += Board.Blast(x, y, this);
        EndMove(move);
        BlastArmed = false;
        _calls.BoostUsed();
        return true;
    }

    /// <summary>A failed level goes on with a few more moves (the continue a video grants).</summary>
    public void Continue()
    {
        if (State != Match3State.Failed) return;
        State = Match3State.Playing;
        MovesLeft += ContinueMoves;
    }

    void IBoardEvents.OnGroupDestroyed(int kind, int count) => _calls.GroupDestroyed();

    private BoardMove BeginMove()
    {
        var move = new BoardMove();
        Board.CopyTo(move.Before);
        Board.Recorder = move.Steps;
        return move;
    }

    private void EndMove(BoardMove move)
    {
        Board.Recorder = null;
        Board.CopyTo(move.Final);
        LastMove = move;
    }

    private void CheckEnd()
    {
        if (MovesLeft > 0) return;
        State = Score >= Level.Goal ? Match3State.Win : Match3State.Failed;
    }
}
