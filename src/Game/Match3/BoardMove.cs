namespace Game.Match3;

/// <summary>
/// What one move did to the board, for its view to play back once the model has already moved
/// on: the tiles before it, the swapped pair (a refused swap is played there and back), each
/// cascade step and the tiles it left, which a reshuffle may have mixed after the last step.
/// </summary>
public sealed class BoardMove
{
    public const int NoCell = -1;

    public readonly int[] Before = new int[Match3Board.Cells];
    public readonly int[] Final = new int[Match3Board.Cells];
    public readonly List<CascadeStep> Steps = new();

    public int SwapA { get; private set; } = NoCell;
    public int SwapB { get; private set; } = NoCell;

    /// <summary>The swap made no line and was undone.</summary>
    public bool Refused { get; private set; }

    internal void SetSwap(int a, int b, bool refused)
    {
        SwapA = a;
        SwapB = b;
        Refused = refused;
    }
}
