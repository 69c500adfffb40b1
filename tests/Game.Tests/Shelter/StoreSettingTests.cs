/*
 * Checks how StoreSetting.Init turns a table of stores, kinds and id ranges into lookups, and how
 * Single works as a range key. Built makes a setting with overlapping ranges and repeated kinds
 * and stores, so that the tests can tell which entry wins. SingleTests covers the equality between
 * a range and a probe key that such a lookup needs.
 */
using Game.Shelter.Defines;
using Game.Shelter.Storehouse;
using static Game.Tests.Shelter.StoreFixture;

namespace Game.Tests.Shelter;

public class StoreSettingTests
{
    private static StoreSetting Built()
    {
        var setting = new StoreSetting
        {
            stores = new[]
            {
                Row(StoreCate.Cubby, 120,
                    Kind(ObjCate.Weapon, PileCate.More, (100, 199, Quality.Green), (300, 399, Quality.Red)),
                    Kind(ObjCate.Armor, PileCate.Unlimited, (150, 250, Quality.Blue))), // starts inside Weapon's range: not entered
                Row(StoreCate.TreasureBox, 7,
                    Kind(ObjCate.Weapon, PileCate.Single, (400, 499, Quality.Orange)), // second listing: store and pile ignored
                    Kind(ObjCate.Treasure, PileCate.Unlimited, (90, 120, Quality.Purple))), // overlaps from below
                Row(StoreCate.Cubby, 5),
            },
        };
        // The lookups queried by the tests are filled here from the rows, in the order they are
        // listed.
        setting.Init();
        return setting;
    }

    /// <summary>
    /// Id 450 comes from Weapon's second listing: its range and quality Orange count, even though
    /// that listing's store and pile do not.
    /// </summary>
    [Theory]
    [InlineData(150, ObjCate.Weapon, Quality.Green)]
    [InlineData(199, ObjCate.Weapon, Quality.Green)]
    [InlineData(350, ObjCate.Weapon, Quality.Red)]
    [InlineData(450, ObjCate.Weapon, Quality.Orange)]
    [InlineData(200, ObjCate.None, Quality.All)]   // Armor's range was refused
    [InlineData(95, ObjCate.Treasure, Quality.Purple)]
    [InlineData(100, ObjCate.Treasure, Quality.Purple)] // also Weapon's: the range entered last is tested first
    [InlineData(99999, ObjCate.None, Quality.All)]
    public void Ranges_give_kind_and_quality(int id, ObjCate kind, Quality quality)
    {
        var setting = Built();
        Assert.Equal(kind, setting.JudgeObjCate(id));
        Assert.Equal(quality, setting.JudegeObjQuality(id));
    }

    [Fact]
    public void First_listing_of_a_kind_or_store_wins()
    {
        var setting = Built();
        // Weapon is listed as More in Cubby and later as Single in TreasureBox; the earlier row
        // gives both answers.
        Assert.Equal(PileCate.More, setting.GetPileCate(ObjCate.Weapon));
        Assert.Equal(StoreCate.Cubby, setting.GetStoreCate(ObjCate.Weapon));
        // Role is in no row, so it falls back to an unlimited pile in store NONE.
        Assert.Equal(PileCate.Unlimited, setting.GetPileCate(ObjCate.Role));
        Assert.Equal(StoreCate.NONE, setting.GetStoreCate(ObjCate.Role));
        // Cubby appears with 120 and again with 5, and the first stands. RoleStore has no row and
        // counts as unlimited.
        Assert.Equal(120, setting.GetStoreCapacity(StoreCate.Cubby));
        Assert.Equal(StoreSetting.UnlimitedCapacity, setting.GetStoreCapacity(StoreCate.RoleStore));
    }
}

/// <summary>
/// A Single holds a range's first and last id, both inclusive; a probe carries the id as its first
/// number.
/// </summary>
public class SingleTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(15, true)]
    [InlineData(20, true)]
    [InlineData(9, false)]
    [InlineData(21, false)]
    public void A_range_equals_probes_whose_key_it_holds(int probeKey, bool equal)
    {
        var range = new Game.Shelter.Defines.Single(10, 20);
        Assert.Equal(equal, range.Equals(new Game.Shelter.Defines.Single(probeKey, 0)));
        // Hash lookups call Equals only when the hashes agree, so the range and its probes must
        // share one. The probes 9 and 21 share it too, and Equals alone tells them apart.
        Assert.Equal(range.GetHashCode(), new Game.Shelter.Defines.Single(probeKey, 99).GetHashCode());
        Assert.Equal("10,20", range.ToString());
    }
}
