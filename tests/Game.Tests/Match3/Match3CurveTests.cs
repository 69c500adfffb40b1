using Game.Match3;

namespace Game.Tests.Match3;

public sealed class Match3CurveTests
{
    private const int BoardsPerLevel = 20;

    /// <summary>Each band of 50 levels for the greedy player; the first five and every band from level 50 for the random one.</summary>
    public static TheoryData<bool, int, int, double, double> Bands()
    {
        var rows = new TheoryData<bool, int, int, double, double>();
        for (int first = 1; first < Match3Level.LastLevel; first += 50) rows.Add(true, first, first + 49, 0.9, 1.0);
        rows.Add(false, 1, 5, 0.8, 1.0);
        for (int first = Match3Level.SkillLevel; first < Match3Level.LastLevel; first += 50)
            rows.Add(false, first, Math.Min(first + 49, Match3Level.LastLevel), 0.0, 0.4);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Seeded_boards_are_won_at_the_rate_of_each_band(bool greedy, int firstLevel, int lastLevel, double atLeast, double atMost)
    {
        var bot = new Match3Bot(greedy, seed: firstLevel);
        int played = 0, won = 0;
        // Every fifth level of the band (each of the first five), each on its own run of boards.
        int step = lastLevel - firstLevel < 10 ? 1 : 5;
        for (int level = firstLevel; level <= lastLevel; level += step)
        {
            for (int board = 0; board < BoardsPerLevel; board++)
            {
                var game = bot.Play(Match3Level.Of(level), level * 1000 + board);
                played++;
                if (game.State == Match3State.Win) won++;
            }
        }
        double rate = won / (double)played;
        Assert.True(rate >= atLeast && rate <= atMost, (greedy ? "greedy" : "random") + " won " + won + " of " + played + " in levels " + firstLevel + "-" + lastLevel);
    }
}
