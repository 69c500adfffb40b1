/*
 * Holds a list of reward kinds with their rates and draws one in proportion to its rate.
 * InitConfig has to fill the list first, since a draw from an empty one gives null. A draw may
 * take the first entry out of the shared list for a moment, so order matters and two draws must
 * not overlap.
 */
using System.Globalization;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>A weighted picker of reward kinds; nothing in the game asks it yet.</summary>
public static class RandomMgr
{
    public static readonly List<RangeConfig> flyBoxRates = new();

    static RandomMgr() => RewardSeams.Register(flyBoxRates.Clear);

    public static void InitConfig()
    {
        // Clearing first keeps a repeated call from doubling the entries.
        flyBoxRates.Clear();
        Add(ServerItemIndex.RedpackScore, 0.4f);
        Add(ServerItemIndex.BoosterHBomb, 0.05f);
        Add(ServerItemIndex.BoosterVBomb, 0.05f);
        Add(ServerItemIndex.BoosterHammer, 0.05f);
        Add(ServerItemIndex.BoosterCandyPack, 0.05f);
        Add(ServerItemIndex.Coin, 0.4f);
    }

    /// <summary>A kind drawn by the rates; with <paramref name="isNotPack"/> the first kind is left out. Null when the draw matches none.</summary>
    public static ServerItemIndex? GetRandomSelectType(int randomType, bool isNotPack) =>
        GetRandomSelectType(randomType, isNotPack, RandomSource.Current);

    public static ServerItemIndex? GetRandomSelectType(int randomType, bool isNotPack, IRandomSource random)
    {
        _ = randomType;
        RangeConfig? setAside = null;
        if (isNotPack && flyBoxRates.Count > 0)
        {
            setAside = flyBoxRates[0];
            flyBoxRates.RemoveAt(0);
        }
        try
        {
            // The draw is scaled to the rates present, so they need not add up to 1. Without the
            // first entry the sum is 0.6, and coins rise from 0.4 to about two thirds.
            float sum = 0f;
            foreach (var entry in flyBoxRates) sum += entry.rate;
            float r = random.Range(0f, sum);
            Log.Info("resultRate:" + r.ToString("G7", CultureInfo.InvariantCulture));
            float t = 0f;
            foreach (var entry in flyBoxRates)
            {
                // With the full list, r = 0.42 passes the first entry, which covers 0 to 0.4, and
                // lands in the second, 0.4 to 0.45. On a shared edge the earlier entry wins.
                if (t <= r && r <= t + entry.rate) return entry.rewardType;
                t += entry.rate;
            }
            return null;
        }
        finally
        {
            // Runs on every way out, including the return inside the loop, and puts the entry back
            // at index 0, where the next draw expects it.
            if (setAside != null) flyBoxRates.Insert(0, setAside);
        }
    }

    private static void Add(ServerItemIndex kind, float rate) => flyBoxRates.Add(new RangeConfig { rate = rate, rewardType = kind });
}
