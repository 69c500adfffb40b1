/*
 * Tests how buffs are begun, drained, ended, saved and turned into values. The constructor
 * installs a small hand-made buff table and empty saved records; Started then optionally fills
 * those records, creates the manager and initialises it. Time moves only when a test steps the
 * host, so frames and seconds can be counted exactly. The manager under test is a subclass whose
 * refresh hooks write to a shared list, which lets the tests check which recalculations were asked
 * for and in what order.
 */
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Save;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter;

public class BuffManagerTests : SceneFixture
{
    /// <summary>
    /// Held by the test as well as by PlayerData, so a test can fill it before Init and inspect it
    /// afterwards.
    /// </summary>
    private readonly TestRecords _records = new();
    /// <summary>
    /// Static because the nested manager is created by Make and has no reference to the test
    /// instance. It outlives a test, so the constructor clears it.
    /// </summary>
    private static readonly List<string> _refreshes = new();

    public BuffManagerTests()
    {
        _refreshes.Clear();
        ShelterSeams.Tables.buffData = Table();
        ShelterSeams.Tables.buffData.Init();
        PlayerData.Records = _records;
    }

    /// <summary>
    /// Detaches the static records before the base clean-up, so no later test sees this one's saved
    /// buffs.
    /// </summary>
    public override void Dispose()
    {
        PlayerData.Records = null;
        base.Dispose();
    }

    /// <summary>A buff manager that records the recalculations it asks for instead of asking.</summary>
    private sealed class RecordingBuffManager : BuffManager
    {
        protected override void RefreshRoles() => _refreshes.Add("roles");
        protected override void RefreshFloors() => _refreshes.Add("floors");
        /// <summary>
        /// Logs the resource's name, so one capacity refresh that covers several resources shows up
        /// as several entries.
        /// </summary>
        protected override void RefreshCapacity(ObjCate cate) => _refreshes.Add(cate.ToString());
    }

    /// <summary>Every kind Limited with 600 units and num 0.5, except Base_WaterProductSpeed (Infinite, num 0.25).</summary>
    private static BuffData Table()
    {
        // Each row sits at the index equal to its kind's number, which is what lets the lines
        // below and the tests reach a row by casting the kind.
        var rows = new BuffData.BuffNode[35];
        for (int k = 0; k < rows.Length; k++)
            rows[k] = new BuffData.BuffNode { buffCate = (BuffCate)k, num = 0.5, timeKind = BuffTimeKind.Limited, time = 600, refreshCate = BuffData.BuffRefreshCate.Floor_Upgrade };
        rows[(int)BuffCate.Base_WaterProductSpeed].timeKind = BuffTimeKind.Infinite;
        rows[(int)BuffCate.Base_WaterProductSpeed].num = 0.25;
        // These three kinds get refresh categories of their own so that the log can tell them
        // apart; the rest keep Floor_Upgrade.
        rows[(int)BuffCate.AD_WaterProductSpeed].refreshCate = BuffData.BuffRefreshCate.Floor_Speed;
        rows[(int)BuffCate.AD_WaterCapacity].refreshCate = BuffData.BuffRefreshCate.Floor_Capacity;
        rows[(int)BuffCate.AD_Attack].refreshCate = BuffData.BuffRefreshCate.Role_Attack;
        // The groups cover the special cases: one lists a kind twice, one holds an Infinite kind,
        // one is empty, and AmmountHP has none at all.
        return new BuffData
        {
            buffNodes = rows,
            buffAmmountNodes = new()
            {
                new() { amountCate = BuffAmountCate.WaterProductSpeed, buffCates = new() { BuffCate.AD_WaterProductSpeed } },
                new() { amountCate = BuffAmountCate.WaterProductCapacity, buffCates = new() { BuffCate.AD_WaterCapacity, BuffCate.AD_WaterCapacity } },
                new() { amountCate = BuffAmountCate.FoodProductSpeed, buffCates = new() { BuffCate.Base_WaterProductSpeed } },
                new() { amountCate = BuffAmountCate.ForgeSpeed, buffCates = new() },
            },
        };
    }

    /// <summary>
    /// Saved entries must be in the records before Init, which picks them up. With no arguments the
    /// saved list stays null, the state of a player who has never had a buff.
    /// </summary>
    private BuffManager Started(params (BuffCate cate, float time)[] saved)
    {
        if (saved.Length > 0)
            _records.s_BuffData.buffData = saved.Select(s => new S_BuffNode { cate = s.cate, time = s.time }).ToList();
        BuffManager manager = Make<RecordingBuffManager>();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// After one second 600 - 20 = 580 units remain, which last another 29 seconds, so 29.1 more
    /// passes the end. The log is cleared after beginning because that already asks for a refresh.
    /// </summary>
    [Fact]
    public void Time_drains_at_twenty_units_a_second_and_the_buff_ends_with_a_refresh()
    {
        var manager = Started();
        manager.BeginBuff(BuffCate.AD_WaterProductSpeed);
        _refreshes.Clear();

        Host.Advance(1.0);
        Assert.Equal(580f, manager.curList![0].time, 0.01f);
        Assert.True(manager.NeedBuff(BuffCate.AD_WaterProductSpeed));

        Host.Advance(29.1);
        Assert.Empty(manager.curList!);
        Assert.False(manager.NeedBuff(BuffCate.AD_WaterProductSpeed));
        Assert.Equal(new[] { "floors" }, _refreshes);
    }

    /// <summary>
    /// Frame one removes the entry at 0, frame two the one at -3, and only frame three drains the
    /// last, which stays at exactly 100 until then. The list is captured once, so the test also
    /// relies on entries being removed in place.
    /// </summary>
    [Fact]
    public void One_entry_expires_per_frame_and_the_entries_after_it_lose_no_time_that_frame()
    {
        var manager = Started((BuffCate.AD_WaterCapacity, 0f), (BuffCate.AD_Attack, -3f), (BuffCate.AD_HP, 100f));

        List<S_BuffNode> list = manager.curList!;
        Host.Step();
        Assert.Equal(new[] { BuffCate.AD_Attack, BuffCate.AD_HP }, list.Select(n => n.cate));
        Assert.Equal(100f, list[1].time);
        Assert.Equal(new[] { "Foods", "Water", "Elec" }, _refreshes);

        Host.Step();
        Assert.Equal(BuffCate.AD_HP, Assert.Single(list).cate);
        Assert.Equal(100f, list[0].time);
        Assert.Equal(new[] { "Foods", "Water", "Elec", "roles" }, _refreshes);

        Host.Step();
        Assert.True(list[0].time < 100f);
    }

    /// <summary>
    /// Two beginnings of 600 units give one entry of 1200, and each of them asks for its own
    /// refresh.
    /// </summary>
    [Fact]
    public void Beginning_a_running_kind_lengthens_its_one_entry()
    {
        var manager = Started();
        manager.BeginBuff(BuffCate.AD_WaterProductSpeed);
        manager.BeginBuff(BuffCate.AD_WaterProductSpeed);

        var entry = Assert.Single(manager.curList!);
        Assert.Equal(1200f, entry.time);
        Assert.Equal(new[] { "floors", "floors" }, _refreshes);
    }

    /// <summary>
    /// With nothing saved, the manager's new list must become the records' list itself. A separate
    /// copy would leave later buffs out of the save, which the serialised text confirms.
    /// </summary>
    [Fact]
    public void The_first_buff_list_is_the_saved_records_list()
    {
        Assert.Null(_records.s_BuffData.buffData);
        var manager = Started();
        manager.BeginBuff(BuffCate.AD_HP);

        Assert.Same(manager.curList, _records.s_BuffData.buffData);
        Assert.Contains("sbuffnode", Game.Shelter.Save.XmlUtil.Serializer(typeof(S_BuffData), _records.s_BuffData));
    }

    [Fact]
    public void A_duration_beyond_32_bits_lengthens_instead_of_wrapping()
    {
        // Five thousand million exceeds the largest unsigned 32-bit number, 4,294,967,295, so a
        // narrowing conversion would show as a much smaller time.
        ShelterSeams.Tables.buffData!.buffNodes[(int)BuffCate.AD_HP].time = 5_000_000_000UL;
        var manager = Started();
        manager.BeginBuff(BuffCate.AD_HP);
        manager.BeginBuff(BuffCate.AD_HP);

        var time = Assert.Single(manager.curList!).time;
        // The second beginning must add at least int.MaxValue. The allowance of 1000 covers float
        // rounding, as neighbouring floats of this size are 512 apart.
        Assert.True(time >= 5_000_000_000f + int.MaxValue - 1e3f, "time " + time);
    }

    /// <summary>
    /// Speed groups divide by 1 plus the sum of the bonuses, since their value is a duration: 500 /
    /// 1.25 = 400 and 90 / 1.5 = 60. The capacity group multiplies by the same kind of sum. Kinds
    /// that are Limited count only once begun.
    /// </summary>
    [Theory]
    // Nothing begun: the value with only the extra amount.
    [InlineData(BuffAmountCate.WaterProductSpeed, false, 600, 0, 600)]
    [InlineData(BuffAmountCate.WaterProductSpeed, false, 600, 1, 300)]
    // Begun water speed (num 0.5) and a character bonus of 0.5 halve a 600 s run.
    [InlineData(BuffAmountCate.WaterProductSpeed, true, 600, 0.5, 300)]
    // A kind listed twice counts twice: 100 x (1 + 0.5 + 0.5).
    [InlineData(BuffAmountCate.WaterProductCapacity, true, 100, 0, 200)]
    // An Infinite kind counts without being begun.
    [InlineData(BuffAmountCate.FoodProductSpeed, false, 500, 0, 400)]
    [InlineData(BuffAmountCate.ForgeSpeed, false, 90, 0.5, 60)]
    // A group the table lacks leaves the value.
    [InlineData(BuffAmountCate.AmmountHP, true, 77, 3, 77)]
    public void Buffed_values(BuffAmountCate group, bool begin, double value, double extra, double expected)
    {
        var manager = Started();
        if (begin)
        {
            manager.BeginBuff(BuffCate.AD_WaterProductSpeed);
            manager.BeginBuff(BuffCate.AD_WaterCapacity);
        }
        Assert.Equal(expected, manager.GetBuff(group, value, extra), 9);
    }
}
