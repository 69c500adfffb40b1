using BenchmarkDotNet.Attributes;
using Engine;
using Game.Match3;

namespace Bench;

/// <summary>
/// One move on the level board that sets off a long cascade: the first refills fall as lines of
/// one kind again and again before the draws turn mixed; time and bytes per resolved move.
/// </summary>
[MemoryDiagnoser]
public class Match3CascadeBench
{
    private const int CascadeDraws = 60;

    private readonly int[] _layout = new int[Match3Board.Cells];
    private readonly CascadeRandom _random = new();
    private Match3Board _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int y = 0; y < Match3Board.Size; y++)
            for (int x = 0; x < Match3Board.Size; x++) _layout[y * 8 + x] = 1 + (x + 2 * y) % 5;
        _layout[0] = 0;
        _layout[1] = 0;
        _layout[8 + 2] = 0;
        _board = Match3Board.FromCells(_layout, _random);
    }

    [Benchmark]
    public int ResolveLongCascade()
    {
        _board.Lay(_layout);
        _random.Restart();
        _board.TrySwap(2, 1, 2, 0);
        return _board.Resolve(null);
    }

    /// <summary>Kind 0 for the first draws (each refilled top row closes again), then kinds in turn.</summary>
    private sealed class CascadeRandom : IRandomSource
    {
        private int _draws;

        public void Restart() => _draws = 0;

        public int Range(int minInclusive, int maxExclusive) =>
            _draws++ < CascadeDraws ? minInclusive : minInclusive + _draws % Math.Max(1, maxExclusive - minInclusive);

        public float Range(float minInclusive, float maxInclusive) => minInclusive;

        public double NextDouble() => 0;
    }
}
