/*
 * Checks the store of timed effects: seconds left per kind, counted down while the game runs,
 * saved to a file and reduced by time spent away. AddBuffTime creates or extends an item with one
 * timer object behind it, SaveMgr writes the store, and after a restart CreateAdManager takes off
 * the absence. The fixture controls the clock: Away passes time without frames, RunFor passes it
 * with them. TimerObjects is compared with the items so that no countdown is left over or doubled.
 */
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class BuffTimeMgrTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Asks for the instance on each use, so after a restart a test sees the newly loaded store and
    /// not the old one.
    /// </summary>
    private static BuffTimeMgr Store => BuffTimeMgr.GetInstance();

    /// <summary>
    /// For the second row, two days are 172800 seconds but only 86400 count, so 200000 leaves
    /// 113600.
    /// </summary>
    [Theory]
    [InlineData(120, 50, 70)]
    [InlineData(200000, 2 * 86400, 200000 - 86400)] // at most a day comes off
    [InlineData(30, 50, 0)]                         // ran out while away: gone
    [InlineData(120, -3600, 120)]                   // clock set back: nothing added, nothing taken
    public void Time_away_between_two_runs_comes_off_at_start(int remain, int awaySeconds, int left)
    {
        _f.CreateAdManager();
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, remain);
        Store.SaveMgr();

        _f.Restart();
        // The clock must move between the restart and CreateAdManager, because that call compares
        // the saved moment with the present.
        _f.Clock.UtcNow += TimeSpan.FromSeconds(awaySeconds);
        _f.CreateAdManager();

        var item = Store.GetBuffItem(BuffTimeEnum.RedPackRain);
        if (left == 0) Assert.Null(item);
        else Assert.Equal(left, item!.remainSeconds);
        Assert.Equal(left == 0 ? 0 : 1, _f.TimerObjects());
    }

    /// <summary>
    /// With no earlier moment to compare against there is no absence to charge. The stored text is
    /// UTC with a trailing Z.
    /// </summary>
    [Fact]
    public void A_first_start_takes_nothing_off_and_stores_its_moment_as_the_save_time()
    {
        Assert.False(Prefs.HasKey(BuffTimeMgr.LastLoginTimeKey));
        _f.CreateAdManager();
        Assert.Equal("2024-05-03T08:00:00Z", Prefs.GetString(BuffTimeMgr.LastLoginTimeKey));
    }

    [Fact]
    public void Focus_regains_take_off_only_the_time_the_game_did_not_run_and_only_once()
    {
        _f.CreateAdManager();
        // The component needs a frame to start before the focus changes below.
        new SceneObject("launch").AddComponent<TradeholmLaunch>();
        _f.Host.Step();
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 200);

        // The first regain of the process follows start-up and is skipped.
        _f.Host.Loop.Focus(false);
        _f.Away(50);
        _f.Host.Loop.Focus(true);
        Assert.Equal(200, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);

        _f.Host.Loop.Focus(false);
        _f.Away(50);
        _f.Host.Loop.Focus(true);
        Assert.Equal(150, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);

        // Unfocused but running (a desktop window behind another): the countdown already took it off.
        _f.Host.Loop.Focus(false);
        // These 10 seconds tick off during frames, taking 150 to 140. Charging them again on the
        // regain would give 130.
        _f.RunFor(10);
        _f.Host.Loop.Focus(true);
        Assert.Equal(140, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);

        // A regain without a loss in between finds nothing new.
        Store.InitWorking(false);
        Assert.Equal(140, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);
        Assert.Equal(1, _f.TimerObjects());
    }

    [Fact]
    public void Save_and_load_keep_every_field()
    {
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 120);
        Store.AddBuffTime(BuffTimeEnum.FlyPackRest, 7);
        // Set directly to get a negative remainder and a non-zero level, neither of which may be
        // clamped or lost in the file.
        Store.techItemList[BuffTimeEnum.FlyBox] = new BuffTimeItem(BuffTimeEnum.FlyBox, -4, 2);
        Assert.True(Store.SaveMgr());

        _f.Restart();
        var loaded = BuffTimeMgr.GetInstance();
        // The comparison is ordered, so the kinds must also come back in the order they were
        // added.
        Assert.Equal(new[] { BuffTimeEnum.RedPackRain, BuffTimeEnum.FlyPackRest }, loaded.itemList.Keys);
        Assert.Equal(120, loaded.itemList[BuffTimeEnum.RedPackRain].remainSeconds);
        Assert.Equal(7, loaded.itemList[BuffTimeEnum.FlyPackRest].remainSeconds);
        var tech = loaded.techItemList[BuffTimeEnum.FlyBox];
        Assert.Equal((-4, 2), (tech.remainSeconds, tech.level));
        Assert.Equal("LAST_LOGIN_TIME", loaded.timeSaveKey);
        Assert.Equal(0, _f.TimerObjects()); // loading starts nothing
    }

    /// <summary>
    /// Beyond empty and binary content, the cases are a header ending in 2 instead of 1, a field
    /// that is not a number, the same item twice, and a missing key line. One bad line rejects the
    /// whole file, including items that read well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\u0001binary junk")]
    [InlineData("buffTimeSave 2\nkey LAST_LOGIN_TIME\n")]
    [InlineData("buffTimeSave 1\nitem 25 x 0\nkey LAST_LOGIN_TIME\n")]
    [InlineData("buffTimeSave 1\nitem 25 10 0\nitem 25 11 0\nkey LAST_LOGIN_TIME\n")]
    [InlineData("buffTimeSave 1\nitem 25 10 0\n")]
    public void An_unreadable_file_gives_an_empty_store_and_one_error(string content)
    {
        // Written before the first use of Store, because getting the instance is what loads the
        // file.
        File.WriteAllText(_f.DataFile(BuffTimeMgr.FileName), content);

        Assert.Empty(Store.itemList);
        Assert.Single(_f.Errors, e => e.Contains(BuffTimeMgr.FileName));
        Assert.False(File.Exists(_f.DataFile(BuffTimeMgr.FileName))); // moved aside, not overwritten
    }

    /// <summary>
    /// The first countdown had 3 seconds to go when removed. If it still acted on the kind, the new
    /// 10 would be below 5 after 5 seconds.
    /// </summary>
    [Fact]
    public void A_removed_cooldown_s_countdown_leaves_the_newer_one_alone()
    {
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 5);
        _f.RunFor(2);
        Store.RemoveBuffItem(BuffTimeEnum.RedPackRain);
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 10);
        _f.RunFor(5);
        Assert.Equal(5, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);
        Assert.Equal(1, _f.TimerObjects());
    }

    /// <summary>
    /// Here the item is dropped by InitWorking, 3 seconds against 10 away, while its countdown is
    /// still waiting for a tick. That tick must recognise that the new item is not its own: one
    /// second leaves 9, not 8.
    /// </summary>
    [Fact]
    public void A_cooldown_dropped_for_time_away_keeps_its_countdown_away_from_the_newer_one()
    {
        _f.CreateAdManager();
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 3);
        Store.SaveMgr();
        _f.Away(10);
        Store.InitWorking(false);
        Assert.Null(Store.GetBuffItem(BuffTimeEnum.RedPackRain));

        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 10);
        _f.RunFor(1.01); // the stale countdown ends on this tick
        Assert.Equal(9, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);
        _f.RunFor(9);
        Assert.Null(Store.GetBuffItem(BuffTimeEnum.RedPackRain));
        Assert.Equal(0, _f.TimerObjects());
    }

    /// <summary>
    /// 3 and 2 make 5. Ticks fall on whole seconds, so 4.5 seconds take off 4 and leave 1, and the
    /// item is gone by 5.5.
    /// </summary>
    [Fact]
    public void Adding_to_a_running_kind_lengthens_its_one_countdown()
    {
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 3);
        Store.AddBuffTime(BuffTimeEnum.RedPackRain, 2);
        Assert.Equal(1, _f.TimerObjects());
        _f.RunFor(4.5);
        Assert.Equal(1, Store.GetBuffItem(BuffTimeEnum.RedPackRain)!.remainSeconds);
        _f.RunFor(1);
        Assert.Null(Store.GetBuffItem(BuffTimeEnum.RedPackRain));
    }
}
