/*
 * Checks the arithmetic of the floor tables: how many people fit, what a floor yields and stores,
 * and what upgrades and unlocking cost. The tables are built in place with small numbers, so the
 * expected results can be worked out by hand. Lookups by upgrade level go through Init first,
 * which derives the highest level from the bands.
 */
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Tests.Shelter;

public class FloorDataTests
{
    /// <summary>
    /// Level 7 has reached the entries for 1 and 5 but not the one for 10, so the limit is 3. Level
    /// 0 reaches none and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(7, 3)]
    [InlineData(12, 4)]
    [InlineData(0, 0)]
    public void Person_limit_is_the_last_entry_reached(int level, int limit)
    {
        var table = new FloorData { arr_personLimit = new IntPair[] { new(1, 2), new(5, 3), new(10, 4) } };
        Assert.Equal(limit, table.PersonCapacity(level));
    }

    [Fact]
    public void Person_limit_follows_table_order_not_level_order()
    {
        // Level 7 has reached both entries, and the later one in the array wins although its level
        // is lower. A table must therefore list its entries by rising level.
        var table = new FloorData { arr_personLimit = new IntPair[] { new(5, 3), new(1, 2) } };
        Assert.Equal(2, table.PersonCapacity(7));
    }

    /// <summary>
    /// Growth counts from level 1: at level 3 the yield is 10 x (1 + 0.5 x 2) = 20. Fractions are
    /// dropped, not rounded, so 7.9 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 1, 10)]
    [InlineData(10f, 0.5f, 3, 20)]
    [InlineData(7.9f, 0.5f, 1, 7)]
    public void Yield_grows_per_level_and_is_cut(float productValue, float scale, int level, int yield)
    {
        var result = new FloorData.ResultData { productValue = productValue, resIncreaseScale = scale };
        Assert.Equal(yield, result.GetProduct(level));
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(3, 2000)]
    public void Capacity_grows_from_level_one(int level, int capacity)
    {
        var result = new FloorData.ResultData { capacity = 1000, resIncreaseScale = 0.5f };
        Assert.Equal(capacity, result.GetCapacity(level));
    }

    /// <summary>
    /// The growth counts from level 1 even in a later band: level 10 costs 100 x (1 + 0.2 x 9) =
    /// 280, and level 11 costs 500 x (1 + 0.3 x 10) = 2000, not 500. Level 21 lies in no band, so
    /// GetRange returns null and the test shows that as -1.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(10, 280)]
    [InlineData(11, 2000)]
    [InlineData(21, -1)]
    public void Upgrade_cost_comes_from_the_level_band(int level, int cost)
    {
        var table = new FloorData
        {
            l_needRes = new List<ObjCate> { ObjCate.Foods, ObjCate.Water },
            ranges = new[]
            {
                new FloorData.Range { minLevel = 1, maxLevel = 10, addScale = 0.2f, baseValue = 100 },
                new FloorData.Range { minLevel = 11, maxLevel = 20, addScale = 0.3f, baseValue = 500 },
            },
        };
        table.Init();

        Assert.Equal(20, table.maxLevel);
        Assert.Equal(cost, table.GetRange(level)?.GetResValue(level) ?? -1);
    }

    [Fact]
    public void Table_without_bands_has_no_levels()
    {
        var table = new FloorData();
        table.Init();
        Assert.Equal(0, table.maxLevel);
    }

    [Fact]
    public void Unlock_cost_counts_the_first_entry_of_a_resource()
    {
        var cond = new UnlockFloorData.Cond
        {
            single = new[]
            {
                new UnlockFloorData.Single { resCate = ObjCate.Foods, value = 50.7f },
                new UnlockFloorData.Single { resCate = ObjCate.Foods, value = 80 },
                new UnlockFloorData.Single { resCate = ObjCate.Water, value = 12 },
            },
        };
        // Water is already in the dictionary and keeps its 3, neither replaced by 12 nor added to.
        // Foods is new and takes its first entry, 50.7 cut to 50; the later 80 is ignored.
        var dic = new Dictionary<ObjCate, int> { [ObjCate.Water] = 3 };
        cond.GetRes(ref dic);

        Assert.Equal(new Dictionary<ObjCate, int> { [ObjCate.Water] = 3, [ObjCate.Foods] = 50 }, dic);
        Assert.Equal(FloorState.Locked, new UnlockFloorData.Cond().mState);
    }
}
