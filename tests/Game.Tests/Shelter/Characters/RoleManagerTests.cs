/*
 * Exercises the manager that recruits, loads, queues and selects characters, mostly by calling it
 * directly and then advancing the headless host until the frames have done their work. Recruiting
 * is steered by queued draws: a draw becomes a quality index, the quality a template, and the
 * resulting character joins the line at the door. The other tests load saved records, then check
 * the line's positions, the lookup by id, the staggered recalculation of stats, the glow of the
 * selected character and the drawn output. A fresh fixture is built per test, so records and line
 * start empty.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Characters;

public sealed class RoleManagerTests : IDisposable
{
    private readonly RoleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The weights 0.5, 0.25 and 0.25 place the borders at 500 and 750. The rows take both sides of
    /// each border, so 499 still gives index 0 while 500 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(499, 0)]
    [InlineData(500, 1)]
    [InlineData(749, 1)]
    [InlineData(750, 2)]
    [InlineData(999, 2)]
    public void The_weighted_roll_splits_thousandths_exactly(int draw, int index)
    {
        var random = new QueuedRandom().Then(draw);
        RandomSource.Current = random;
        var weights = new[] { 0.5f, 0.25f, 0.25f };
        Assert.Equal(index, _f.Manager.Get(ref weights));
        // The borders hold only if the roll asks for a whole number between 0 and 1000, so the
        // requested range is checked too.
        Assert.Equal((0, 1000), random.IntRanges[0]);
    }

    [Fact]
    public void The_weighted_roll_of_all_zero_weights_is_index_0()
    {
        // A new float array holds zeros, so no index has a share; the roll must still return a
        // usable index rather than fail or run past the end.
        var weights = new float[6];
        Assert.Equal(0, _f.Manager.Get(ref weights));
    }

    [Fact]
    public void Recruits_fall_to_each_quality_by_its_weight()
    {
        // The fixed seed makes the counts repeatable. Of 4000 rolls, 2000, 1000 and 1000 are
        // expected, and the ranges allow 150 or 120 either way.
        RandomSource.Current = new SeededRandomSource(99);
        var weights = new[] { 0.5f, 0.25f, 0.25f };
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[_f.Manager.Get(ref weights)]++;
        Assert.InRange(counts[0], 1850, 2150);
        Assert.InRange(counts[1], 880, 1120);
        Assert.InRange(counts[2], 880, 1120);
    }

    [Fact]
    public void A_recruit_spends_a_free_search_starts_the_cooldown_and_walks_to_the_door()
    {
        _f.Random.Then(100); // white
        var radio = _f.Records.s_radioData;
        var obj = _f.Manager.CreateRandomRole()!;
        var role = obj.GetComponent<Role>()!;

        Assert.Equal((4, false, 120f), (radio.freeCount, radio.isFree, radio.CDTime));
        Assert.Equal(RoleState.Wait, role._localData.roleState);
        Assert.NotEqual(0, role.roleID.pID);
        Assert.Same(obj, _f.Manager.GetRole(new ObjectID(role.roleID.pID, role.roleID.oID)));
        Assert.Same(role._localData, Assert.Single(_f.Records.s_roleData.l_roleData));
        Assert.Equal(1, _f.Store.GetObj(StoreHouse.ID_Person));
        Assert.Equal(RoleFixture.WaitBegin, obj.Transform.Position);

        // The walk from (10, 0, 0) to the door at (4, 0, 0) is 6 units long and must be finished
        // within 6.1 seconds.
        _f.Host.Advance(6.1);
        Assert.Equal(RoleFixture.DoorPos, obj.Transform.Position);

        // The first character still holds the door, so the second gets the next place, (4, 0, 0) +
        // (-1, 0, 0) = (3, 0, 0).
        _f.Random.Then(100);
        var second = _f.Manager.CreateRandomRole()!;
        _f.Host.Advance(6.1);
        Assert.Equal(RoleFixture.DoorPos + RoleFixture.DoorOffset, second.Transform.Position);
        Assert.Equal(120f, radio.CDTime, 0.5f); // a running cooldown is not restarted
    }

    /// <summary>
    /// A null result does not mean that nothing happened: the free search is spent and the cooldown
    /// set, though no character record is added.
    /// </summary>
    [Fact]
    public void A_roll_of_a_quality_without_templates_still_spends_the_search()
    {
        _f.Random.Then(800); // the third weight: Green, which no template has
        Assert.Null(_f.Manager.CreateRandomRole());
        Assert.Equal((4, 120f), (_f.Records.s_radioData.freeCount, _f.Records.s_radioData.CDTime));
        Assert.Empty(_f.Records.s_roleData.l_roleData);
    }

    [Fact]
    public void The_radio_tower_recruits_with_no_free_search_left_and_the_count_runs_below_zero()
    {
        var radio = _f.Records.s_radioData;
        // Neither an empty count nor a finished cooldown blocks the manager. The count is simply
        // lowered, from 0 to -1, so callers can't rely on it staying at zero or above.
        radio.freeCount = 0;
        radio.CDTime = 0;
        _f.Random.Then(100);
        Assert.NotNull(_f.Manager.CreateRandomRole());
        Assert.Equal((-1, false, 120f), (radio.freeCount, radio.isFree, radio.CDTime));
        Assert.Single(_f.Records.s_roleData.l_roleData);
    }

    [Fact]
    public void The_line_closes_up_when_a_character_leaves_it()
    {
        // Places follow the order of loading: (4, 0, 0), (3, 0, 0) and (2, 0, 0).
        var first = _f.Load(RoleFixture.Saved(RoleFixture.White));
        var second = _f.Load(RoleFixture.Saved(RoleFixture.White));
        var third = _f.Load(RoleFixture.Saved(RoleFixture.Blue));
        _f.Host.Advance(7);
        Assert.Equal(RoleFixture.DoorPos + 2 * RoleFixture.DoorOffset, third.Transform.Position);

        // The first character gives up its place by leaving the Wait state, and the refresh then
        // hands out places again from the door.
        first.SetState(RoleState.Idle, false);
        _f.Manager.RefreshWaitRolePos();
        // curDoorPos is the next free place: the two who still wait take x = 4 and x = 3, which
        // leaves x = 2.
        Assert.Equal(RoleFixture.DoorPos + 2 * RoleFixture.DoorOffset, _f.Manager.curDoorPos);
        _f.Host.Advance(3);
        Assert.Equal(RoleFixture.DoorPos, second.Transform.Position);
        Assert.Equal(RoleFixture.DoorPos + RoleFixture.DoorOffset, third.Transform.Position);
    }

    [Fact]
    public void A_saved_character_takes_the_storehouse_id_and_is_found_by_it()
    {
        // Saved gives the record private id 0, so a nonzero value afterwards shows that one was
        // assigned during loading.
        var data = RoleFixture.Saved(RoleFixture.Blue, RoleState.Idle);
        var role = _f.Load(data);
        Assert.NotEqual(0, data.roleID!.pID);
        Assert.Equal(data.roleID, role.roleID);
        Assert.Equal($"{RoleFixture.Blue}_{data.roleID.pID}", role.SceneObject.Name);
        Assert.Same(role.SceneObject, _f.Manager.GetRole(new ObjectID(data.roleID.pID, RoleFixture.Blue)));
        Assert.Same(_f.Manager.Transform, role.Transform.Parent);
    }

    [Fact]
    public void A_saved_character_without_a_template_is_skipped()
    {
        var id = new ObjectID(0, 3050);
        Assert.Null(_f.Manager.CreateRole(ref id, RoleFixture.Saved(3050)));
        // A failed creation must not leave a count in the storehouse for a character that does not
        // exist.
        Assert.Equal(0, _f.Store.GetObj(id));
    }

    [Fact]
    public void Stats_are_recalculated_one_character_per_frame_and_a_new_request_restarts_the_queue()
    {
        var roles = new[] { RoleState.Idle, RoleState.Idle, RoleState.Idle }
            .Select(s => _f.Load(RoleFixture.Saved(RoleFixture.White, s))).ToArray();
        _f.Host.Step();
        // Zero serves as a marker: a character whose stats have been recalculated shows 100 again,
        // so the array reveals how far the queue has come.
        foreach (var r in roles) r.baseHP = 0;

        _f.Manager.RefreshRoleData();
        _f.Host.Step();
        Assert.Equal(new[] { 100, 0, 0 }, roles.Select(r => r.baseHP));

        // The first character is marked again to tell a restart from a continuation. After two
        // more frames a restarted queue gives 100, 100, 0, whereas a continued one would give 0,
        // 100, 100.
        roles[0].baseHP = 0;
        RoleManager.Instance!.RefreshRoleData(); // what a buff change calls
        _f.Host.Step(2);
        Assert.Equal(new[] { 100, 100, 0 }, roles.Select(r => r.baseHP));
        _f.Host.Step();
        Assert.Equal(new[] { 100, 100, 100 }, roles.Select(r => r.baseHP));
        Assert.Empty(_f.Manager.l_refreshRole);
    }

    [Fact]
    public void Selecting_moves_the_glow_and_selecting_none_only_switches_it_off()
    {
        var a = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        var b = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        // The glow is read from the shader keyword on the figure's own material, so two characters
        // made from the same template can differ.
        bool Glows(Role r) => r.GetComponent<RoleFigure>()!.material.IsKeywordEnabled(Role.GlowOpen);

        _f.Manager.SelectRole(a.SceneObject);
        _f.Manager.SelectRole(b.SceneObject);
        Assert.False(Glows(a));
        Assert.True(Glows(b));
        // Null is a valid argument that clears the selection; the glow of the last selected
        // character must go off with it.
        _f.Manager.SelectRole(null);
        Assert.False(Glows(b));
        Assert.Null(_f.Manager.selectRole);
    }

    [Fact]
    public void The_figures_show_name_quality_colour_and_what_each_is_doing()
    {
        var camObj = new SceneObject("Camera");
        camObj.Transform.Position = new Vector3(4, 1, -10);
        camObj.AddComponent<Camera>().OrthographicSize = 12; // both figures in view: what the camera does not show is not drawn
        var waiting = _f.Load(RoleFixture.Saved(RoleFixture.Blue));
        var idle = _f.Load(RoleFixture.Saved(RoleFixture.White, RoleState.Idle));
        idle._localData.roleName = "Idle Joe";
        waiting._localData.roleName = "Wally";
        _f.Host.Advance(2.5); // the run shows once the first idle clip has played

        var list = _f.Host.Loop.Draw();
        var texts = new List<string>();
        var colours = new List<Color>();
        foreach (var c in list.Commands)
            if (c.Text != null) texts.Add(c.Text);
        foreach (var v in list.Vertices) colours.Add(v.Color);
        Assert.Contains("Wally", texts);
        Assert.Contains("Idle Joe", texts);
        Assert.Contains("walking", texts);
        Assert.Contains(RoleFigure.QualityColor(Quality.Blue), colours);
        Assert.Contains(RoleFigure.QualityColor(Quality.White), colours);
        Assert.DoesNotContain("^", texts);

        // One level costs 10 points in the fixture's table, so this marks a level-up as pending.
        // The "^" was absent from the first drawing and must now appear, once a frame has run.
        idle.AddExp(10);
        _f.Host.Step();
        list = _f.Host.Loop.Draw();
        Assert.Contains(list.Commands.ToArray(), c => c.Text == "^");
    }
}
