/*
 * Checks the rules of the random source: equal seeds repeat, integer ranges leave out their upper
 * bound, and float ranges include both bounds. The static RandomSource passes its draws on to
 * whichever source is current.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class RandomSourceTests : ServiceState
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SeededRandomSource(42);
        var b = new SeededRandomSource(42);
        for (int i = 0; i < 50; i++)
        {
            // Kinds of draw are mixed so that both sources must stay in step across all of them.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
            Assert.Equal(a.NextDouble(), b.NextDouble());
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_draws_never_reach_the_upper_bound(int min, int max)
    {
        var random = new SeededRandomSource(7);
        var seen = new HashSet<int>();
        // With at most four possible values, 500 draws are enough to see each one. For -2 to 2 the
        // set must be exactly -2, -1, 0 and 1.
        for (int i = 0; i < 500; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// Equal or reversed bounds do not throw: both 4 to 4 and 4 to 1 give 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new SeededRandomSource(1).Range(min, max));

    [Fact]
    public void Float_draws_can_give_either_bound_exactly()
    {
        // Pinning the underlying integer draw to its ends shows that the float result lands on 0.8
        // and 1 exactly, without rounding past them.
        Assert.Equal(0.8f, new SeededRandomSource(new PinnedRandom(low: true)).Range(0.8f, 1f));
        Assert.Equal(1f, new SeededRandomSource(new PinnedRandom(low: false)).Range(0.8f, 1f));

        var random = new SeededRandomSource(3);
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Range(0.8f, 1f), 0.8f, 1f);
    }

    [Fact]
    public void The_static_source_draws_from_the_injected_one()
    {
        RandomSource.Current = new SeededRandomSource(9);
        int first = RandomSource.Range(0, 1_000_000);
        RandomSource.Current = new SeededRandomSource(9);
        Assert.Equal(first, RandomSource.Range(0, 1_000_000));
    }

    /// <summary>Always draws the lowest or the highest value it is asked for.</summary>
    private sealed class PinnedRandom(bool low) : System.Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so the highest draw is one below it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => low ? minValue : maxValue - 1;
    }
}
