/*
 * Follows a single character through its stats, experience, healing, taps and loading from a saved
 * record. Most tests load a white character through the fixture, change its record or advance the
 * host clock, and read the result back from the record that the character and the test share.
 * Gaining experience and gaining a level are separate steps: enough points set a pending flag and
 * show an arrow, and the level rises later, on a tap or a direct call. What a tap does depends on
 * the state first and on that flag second, so the tests of TouchRole set both up with care.
 */
using Engine;
using Game.Shelter;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Testing;

namespace Game.Tests.Shelter.Characters;

public sealed class RoleTests : IDisposable
{
    private readonly RoleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Experience is set on the record before loading, so the character starts with it. The
    /// defaults give an idle level 1 character with 100 hit points and 20 attack.
    /// </summary>
    private Role Load(int level = 1, RoleState state = RoleState.Idle, int exp = 0)
    {
        var data = RoleFixture.Saved(RoleFixture.White, state, level);
        data.exp = exp;
        return _f.Load(data);
    }

    /// <summary>
    /// The two values grow at different rates: between level 1 and level 20, hit points rise from
    /// 100 to 145 but attack only from 20 to 24. Without a weapon the average attack equals the
    /// base attack.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 20)]
    [InlineData(11, 123, 22)]
    [InlineData(20, 145, 24)]
    public void Base_values_grow_with_the_level_over_the_table_length(int level, int hp, int attack)
    {
        var role = Load(level);
        Assert.Equal(hp, role.baseHP);
        Assert.Equal(attack, role.baseAttack);
        Assert.Equal(attack, role.averageAttack);
    }

    [Fact]
    public void A_weapon_spreads_the_attack_and_its_minimum_is_never_below_1()
    {
        var role = Load();
        // Slot 0 holds the weapon. Its attack of 10 is added to the base of 20, and its range of 3
        // is spread around the sum: 30 - 3 = 27 and 30 + 3 = 33. The new values appear after
        // ReCalInfo.
        role._localData.arr_slot[0].ObjID = RoleFixture.Weapon;
        role.ReCalInfo();
        Assert.Equal((27f, 33f, 30f), (role.curMinAttack, role.curMaxAttack, role.averageAttack));

        // GetWeapon hands out the table's own node, so the change reaches the next recalculation.
        // The minimum would be 30 - 50 = -20 and is raised to 1, while the maximum becomes 80.
        _f.Equip.GetWeapon(RoleFixture.Weapon)!.atkRange = 50;
        role.ReCalInfo();
        Assert.Equal(1f, role.curMinAttack);

        role._localData.arr_slot[0].ObjID = 2001999; // a weapon the table lacks keeps the last range
        role.ReCalInfo();
        Assert.Equal(1f, role.curMinAttack);
        Assert.Equal(80f, role.curMaxAttack);
    }

    [Fact]
    public void A_recruit_starts_with_its_template_slots_practice_and_a_name_and_level_1_values()
    {
        // Init copies the template's practice levels into the new record, so the template has to
        // be changed before Init runs.
        _f.Templates.GetRole(RoleFixture.WhiteLevel3)!.arr_buff = new[] { new RoleData.BuffNode { buffCate = BuffCate.Base_Battle, buffLevel = 2 } };
        // Role and behaviour are assembled by hand and Init is called directly, which takes the
        // path of a new recruit without the manager or a saved record.
        var role = SceneObject.Instantiate(RoleModelTemplate.Path)!.AddComponent<Role>();
        var behavior = role.SceneObject.AddComponent<RoleBehavior>();
        role.Init(new ObjectID(5, RoleFixture.WhiteLevel3), _f.Templates.GetRole(RoleFixture.WhiteLevel3)!, behavior);

        var data = role._localData;
        Assert.Equal(3, data.level);
        Assert.Equal(100, role.baseHP); // the base of level 1 until the next full recalculation
        Assert.Equal(100, data.curHP);
        Assert.Equal((RoleFixture.Weapon, 1), (data.arr_slot[0].ObjID, data.arr_slot[0].ObjCount));
        Assert.Equal((0, 0), (data.arr_slot[1].ObjID, data.arr_slot[1].ObjCount));
        Assert.Equal((4001, 4002), (data.arr_slot[3].ObjID, data.arr_slot[4].ObjID));
        // The template is female and the table holds one female name, so the pick is certain
        // whatever the random source returns.
        Assert.Equal("Ann", data.roleName);
        // The practice in Base_Battle at level 2 from the template lands at index 3 of the record;
        // index 0 stays at 0.
        Assert.Equal(2, data.extraDataNodes[3].level);
        Assert.Equal(0, data.extraDataNodes[0].level);
        Assert.Same(role, behavior.mRole);
    }

    [Fact]
    public void A_surplus_for_two_levels_gives_one_level_up_per_tap()
    {
        var role = Load();
        // The 10 points for the first level are taken when the level-up is marked, not when it is
        // tapped, which leaves 25 - 10 = 15.
        role.AddExp(25);
        Assert.True(role._localData.needUpgradeLv);
        Assert.Equal(15, role._localData.exp);
        Assert.True(role.arrowController!.img_arrow!.ActiveSelf);

        role.AddExp(100); // lost while the level-up waits
        Assert.Equal(15, role._localData.exp);

        // The tap raises the level once. The remaining 15 points cover another level, so 10 are
        // taken again, 5 stay and the flag is set at once.
        role.TouchRole();
        Assert.Equal(2, role._localData.level);
        Assert.True(role._localData.needUpgradeLv); // the kept surplus marks the next one at once
        Assert.True(role.arrowController.img_arrow.ActiveSelf);
        Assert.Equal(5, role._localData.exp);

        // The 5 points left do not reach the next 10, so this tap ends the chain and the arrow
        // goes away.
        role.TouchRole();
        Assert.Equal(3, role._localData.level);
        Assert.False(role._localData.needUpgradeLv);
        Assert.False(role.arrowController.img_arrow.ActiveSelf);
    }

    [Fact]
    public void At_the_cap_experience_is_pinned_and_a_tap_raises_nothing()
    {
        // Three seconds of work would earn about 3 points, yet the record shows 10: at the highest
        // level the value is set to the level's full amount instead of being counted up, and no
        // level-up is marked.
        var role = Load(level: 20, state: RoleState.Work);
        _f.Host.Advance(3);
        Assert.Equal(10, role._localData.exp);
        role.UpgradeLv();
        Assert.Equal(20, role._localData.level);
        Assert.False(role._localData.needUpgradeLv);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(60)]
    public void A_saved_level_beyond_the_table_is_the_cap_with_no_level_up_pending(int savedLevel)
    {
        // Both 21 and 60 must load as level 20, so the limit is not confined to the first level
        // past the end. The saved pending flag is cleared as well, since there is no level left to
        // gain.
        var data = RoleFixture.Saved(RoleFixture.White, RoleState.Work, savedLevel);
        data.needUpgradeLv = true;
        var role = _f.Load(data);

        Assert.Equal(20, data.level);
        Assert.False(data.needUpgradeLv);
        Assert.Equal(145, role.baseHP);
        role.AddExp(1);
        Assert.Equal(10, data.exp);
    }

    [Fact]
    public void An_experience_table_of_fewer_than_two_levels_is_refused_with_a_clear_error()
    {
        // The table is swapped after the manager exists, so the check has to take place when a
        // character is created. CreateRole then reports the error and returns null, while
        // RoleLevels.Checked throws when called directly.
        _f.Exp.arr_exp = new[] { 10 };
        var id = new ObjectID(0, RoleFixture.White);
        Assert.Null(_f.Manager.CreateRole(ref id, RoleFixture.Saved(RoleFixture.White)));
        Assert.Contains(_f.Errors, e => e.Contains("at least two entries"));
        Assert.Equal(0, _f.Store.GetObj(id));
        Assert.Throws<InvalidOperationException>(() => RoleLevels.Checked(_f.Exp));
    }

    [Fact]
    public void Only_work_earns_experience_one_point_a_second()
    {
        var role = Load(state: RoleState.Work);
        // The extra 0.05 seconds keep the fourth point clear of a rounding difference in the frame
        // times.
        _f.Host.Advance(4.05);
        Assert.Equal(4, role._localData.exp);

        role.SetState(RoleState.Idle, false);
        _f.Host.Advance(3);
        Assert.Equal(4, role._localData.exp);
    }

    /// <summary>
    /// The first point comes at 10 seconds and the second at 40. The test looks at 9.9 seconds,
    /// when nothing may have healed, and at 9.9 + 30.2 = 40.1, when two points are due in a resting
    /// state.
    /// </summary>
    [Theory]
    [InlineData(RoleState.Idle, 2)]
    [InlineData(RoleState.Harvest, 2)]
    [InlineData(RoleState.InElevator, 0)]
    [InlineData(RoleState.Die, 0)]
    public void Healing_adds_a_point_every_30_s_from_10_s_in_the_resting_states(RoleState state, int healed)
    {
        var role = Load(state: state);
        role._localData.curHP = 50;
        _f.Host.Advance(9.9);
        Assert.Equal(50, role._localData.curHP);
        _f.Host.Advance(30.2);
        Assert.Equal(50 + healed, role._localData.curHP);
    }

    [Fact]
    public void Healing_stops_at_the_maximum()
    {
        var role = Load();
        role._localData.curHP = role.baseHP;
        // 45 seconds take in both healing times, at 10 and at 40 seconds, so a missing limit would
        // show.
        _f.Host.Advance(45);
        Assert.Equal(role.baseHP, role._localData.curHP);
    }

    [Fact]
    public void A_waiting_character_with_a_level_up_pending_opens_the_floor_choice_and_keeps_waiting_for_the_level()
    {
        // The recorder is installed before the tap, because it takes the place of the dialogs that
        // the tap opens.
        var dialogs = RecordingDialogs.Install();
        // Waiting takes precedence over a pending level-up: the tap asks for a floor and leaves
        // the level at 1.
        var role = Load(state: RoleState.Wait);
        role._localData.needUpgradeLv = true;
        role.TouchRole();
        Assert.Equal(role.roleID, dialogs.SelectedRole);
        Assert.Equal(1, role._localData.level);
        Assert.Same(role.SceneObject, _f.Manager.selectRole);
    }

    [Fact]
    public void A_tap_opens_the_details_and_selects_with_the_glow_unless_a_level_up_waits()
    {
        var dialogs = RecordingDialogs.Install();
        var role = Load();
        var material = role.GetComponent<RoleFigure>()!.material;
        role.TouchRole();
        Assert.Same(role._localData, dialogs.ShownRole);
        Assert.True(material.IsKeywordEnabled(Role.GlowOpen));
        Assert.Equal(role.selectColor, material.GetColor(Role.OutlineColor));

        dialogs.Opened.Clear();
        // With the flag set, the same tap raises the level and opens no details, and the glow from
        // the earlier selection is switched off.
        role._localData.needUpgradeLv = true;
        role.TouchRole();
        Assert.Empty(dialogs.Opened);
        Assert.Equal(2, role._localData.level);
        Assert.True(material.IsKeywordEnabled(Role.GlowClose));

        // A character in the elevator does not answer a tap with a dialog.
        role.SetState(RoleState.InElevator, false);
        role.TouchRole();
        Assert.Empty(dialogs.Opened);
    }

    [Fact]
    public void Loading_shows_a_pending_level_up_takes_the_final_state_and_joins_its_floor()
    {
        // The floor record has to exist before the character is loaded, because loading enters the
        // character's id into the floor at indexRoleInFloor.
        _f.Records.shelterData.l_floorData.Add(new S_FloorData { FloorIndex = 0 });
        var data = RoleFixture.Saved(RoleFixture.White);
        // The saved states differ on purpose: roleState is Wait and finalState is Idle, and
        // loading must settle on the latter.
        data.finalState = RoleState.Idle;
        data.needUpgradeLv = true;
        data.indexRoleInFloor = 0;
        // A record without a name gets one from the table during loading; "Sam" is its one male
        // name.
        data.roleName = null;
        var role = _f.Load(data);

        Assert.Equal(RoleState.Idle, data.roleState);
        Assert.True(role.arrowController!.img_arrow!.ActiveSelf);
        Assert.Equal("Sam", data.roleName);
        Assert.Equal(role.roleID, Assert.Single(_f.Records.shelterData.l_floorData[0].l_role));
        Assert.NotEqual(RoleState.Wait, role.mRoleBehavior!.ps);
    }

    [Fact]
    public void The_level_up_jump_does_not_stop_the_level_up_when_nothing_plays()
    {
        var role = Load();
        // Without a controller the animator has no clip to play, so the level-up must complete
        // without waiting for the end of a jump.
        role.roleAnim!.animator!.Controller = null;
        role.AddExp(10);
        role.UpgradeLv();
        _f.Host.Advance(1);
        Assert.Equal(2, role._localData.level);
        Assert.Empty(_f.Errors);
    }
}
