/*
 * Tests how PlayerData moves the player's counts between the preferences, the xml files and the
 * running storehouse. Some tests call Load or Save directly; others add a PlayerDataBehaviour and
 * let quitting, pausing or the passing of a minute do the saving. StartShelter has to run before
 * House is used, and again after Restart, since House reads the current Store.
 */
using Engine;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Save;

public class PlayerDataTests : SaveFixture
{
    private const int Material = 5001001;

    private StoreHouse House => Store!.Store;

    [Fact]
    public void First_start_on_a_clean_device_has_the_defaults()
    {
        DeviceInfo.SystemLanguage = SystemLanguage.German;
        PlayerData.Load();
        Assert.Equal((1, 0, 10, 1000, 1000, 1000, 0, 1, "de"),
            (PlayerData.Level, PlayerData.Exp, PlayerData.Coins, PlayerData.Eleces, PlayerData.Waters, PlayerData.Foods,
             PlayerData.curFloor, PlayerData.MaxPrivateID, PlayerData.DefaultLanguage));
        Assert.Equal("NO.001", PlayerData.ShelterName);
    }

    /// <summary>
    /// Keys must match exactly, case included, so JA is refused though ja is known. A refused key
    /// gives en here, where the device language is English.
    /// </summary>
    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("../../secret", "en")]
    [InlineData("JA", "en")]
    [InlineData("", "en")]
    public void Only_known_language_keys_are_taken_from_the_store(string stored, string expected)
    {
        DeviceInfo.SystemLanguage = SystemLanguage.English;
        Prefs.SetString("PlayerLanguage", stored);
        PlayerData.Load();
        Assert.Equal(expected, PlayerData.DefaultLanguage);
    }

    [Fact]
    public void Counts_beyond_float_precision_survive_a_save_and_a_restart()
    {
        var host = Host;
        new SceneObject("player").AddComponent<PlayerDataBehaviour>();
        StartShelter();
        // A float holds whole numbers exactly only up to 16,777,216, so both this count and the
        // 16,777,217 below would be changed by a trip through one. The 10 starting coins make the
        // total 20,000,011.
        House.AddObj(StoreHouse.ID_Coin, out _, 20_000_001);
        House.AddObj(StoreHouse.ID_Elec, out _, 999_000);
        House.UseObj(StoreHouse.ID_Foods, 1);
        House.AddObj(StoreHouse.ID_CurFloor, out _, 3);
        House.AddObj(new ObjectID(0, Material), out _, 16_777_217);
        host.Step();
        // Quitting does the saving here; the test does not call PlayerData.Save itself.
        host.Loop.Quit();

        Restart();
        StartShelter();
        Assert.Equal(20_000_011, House.GetObj(StoreHouse.ID_Coin));
        Assert.Equal(1_000_000, House.GetObj(StoreHouse.ID_Elec));
        Assert.Equal(999, House.GetObj(StoreHouse.ID_Foods));
        Assert.Equal(3, House.GetObj(StoreHouse.ID_CurFloor));
        Assert.Equal(16_777_217, House.GetObj(new ObjectID(0, Material)));
        Assert.Equal(20_000_011, Prefs.GetInt("KeyCoins", -1)); // a whole number, under the same key
    }

    [Fact]
    public void A_count_stored_as_float_by_an_older_build_is_read_and_truncated()
    {
        // The count is read from a float under the same key and cut towards zero, so 1234.9 gives
        // 1234.
        Prefs.SetFloat("KeyCoins", 1234.9f);
        Prefs.SetFloat("KeyFoods", 1_000_000f);
        PlayerData.Load();
        Assert.Equal((1234, 1_000_000), (PlayerData.Coins, PlayerData.Foods));
    }

    [Fact]
    public void Pausing_writes_the_time_of_leaving_and_saves_resuming_writes_nothing()
    {
        var clock = new ManualWallClock(new DateTime(2024, 5, 3, 14, 20, 7, DateTimeKind.Utc));
        WallClock.Current = clock;
        new SceneObject("player").AddComponent<PlayerDataBehaviour>();
        StartShelter();
        House.AddObj(StoreHouse.ID_Water, out _, -400);
        Host.Loop.Pause(true);
        // The stored time is month first, so this is 3 May.
        Assert.Equal("05/03/2024 14:20:07", Prefs.GetString("KeyLastTimeOnline"));
        Assert.Equal(100, Prefs.GetInt("KeyWaters"));

        // Changes the count and the clock while paused, so a write on resuming would show in the
        // stored count or the stored time.
        House.AddObj(StoreHouse.ID_Water, out _, 50);
        clock.Advance(TimeSpan.FromMinutes(1));
        Host.Loop.Pause(false);
        Assert.Equal(100, Prefs.GetInt("KeyWaters"));
        Assert.Equal("05/03/2024 14:20:07", Prefs.GetString("KeyLastTimeOnline"));
    }

    [Fact]
    public void Play_is_saved_every_minute_with_a_harvest_still_flying_delivered_first()
    {
        var pools = new SceneObject("pools").AddComponent<PoolManager1>();
        for (int i = 0; i < 10; i++) pools.SetPools(PoolEnums.PoolId.Fx_item_food, new SceneObject("icon" + i));
        var fly = new SceneObject("fly").AddComponent<FlyCoins>();
        new SceneObject("player").AddComponent<PlayerDataBehaviour>();
        StartShelter();
        // One second short of the first minute, so no food count has been stored yet.
        Host.Advance(59);
        Assert.False(Prefs.HasKey("KeyFoods"));

        fly.InstanceFx(PoolEnums.PoolId.Fx_item_food, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, 10,
            () => House.AddObj(StoreHouse.ID_Foods, out _, 35), null, null);
        // Passes the 60 second mark while the icons are still on their way. The save runs the
        // harvest's callback first, so 1000 + 35 is stored and not 1000.
        Host.Advance(1.1);
        Assert.Equal(1035, Prefs.GetInt("KeyFoods"));
        Assert.True(File.Exists(FilePath(PlayerData.shelterDataPath)));
        Host.Advance(3);
        Assert.Equal(1035, House.GetObj(StoreHouse.ID_Foods)); // the icons' arrival adds nothing again

        House.AddObj(StoreHouse.ID_Foods, out _, 5);
        // The total is now 59 + 1.1 + 3 + 57 = 120.1 seconds, just past the second minute, so the
        // stored count becomes 1035 + 5.
        Host.Advance(57);
        Assert.Equal(1040, Prefs.GetInt("KeyFoods"));
    }

    [Fact]
    public void Nothing_is_saved_before_start_up_has_handed_over_its_records()
    {
        // StartShelter is left out on purpose: with only Load done, Save must write neither
        // preferences nor xml files, or an unfinished start could overwrite a good save.
        PlayerData.Load();
        PlayerData.Save();
        Assert.False(Prefs.HasKey("KeyCoins"));
        Assert.Empty(Directory.GetFiles(Root, "*.xml"));
    }

    /// <summary>
    /// Of the five objects added only two may be written: the material with 5 left and the piled
    /// weapon with 2. The used-up material, the character and the capacity total must stay out.
    /// </summary>
    [Fact]
    public void The_storehouse_file_holds_only_piled_objects_with_a_count()
    {
        StartShelter();
        House.AddObj(new ObjectID(0, Material), out _, 5);
        House.AddObj(new ObjectID(0, 5001002), out _, 3);
        // Brings the count from 3 down to 0, which must drop the object from the file.
        House.UseObj(5001002, 3);
        House.AddObj(ObjectID.CreateID(3001, true), out _, 1);   // one-per-entity character
        House.AddObj(new ObjectID(0, 2001000), out _, 2);        // piled weapon
        House.AddObj(StoreHouse.ID_TotalFoodCapacity, out _, 900);

        var data = PlayerData.BuildStoreHouseData(House);
        // Both sides are sorted by id, so the test does not depend on the order in which the
        // storehouse lists its objects.
        Assert.Equal(new[] { (Material, 5), (2001000, 2) }.OrderBy(e => e.Item1),
            data.l_containsData.Select(c => (c.id, c.count)).OrderBy(e => e.Item1));
    }
}
