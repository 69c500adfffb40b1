/*
 * Checks the shipped tables, sprite index and language lists against one another, then checks how
 * the table loader treats malformed, missing and prefetched input. The constructor resets the
 * services and installs the initialised store setting, which the item kind and pile checks then
 * read. The large test sends its findings through Check into one list and asserts that list empty
 * only at its end, so a single run can report many mismatches; the Errors asserts on the way stop
 * it early when loading itself went wrong. The loader tests instead search the inherited Errors
 * list for the path of the table they asked for.
 */
using Engine.Hosting;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using Game.Tests.Support;

namespace Game.Tests.Shelter;

/// <summary>The authored tables and art as shipped, read by the types that read them in the game.</summary>
public class AuthoredContentTests : SceneFixture
{
    // Item ids the heads-up display's mission bundle grants.
    private static readonly int[] MissionItems = { 2030000, 2030001, 2030002, 2031001, 2031000, 2032002, 2033004, 2035001, 2034003, 2002000 };

    // Sprites the dialogs and effects ask for by name.
    private static readonly string[] NamedSprites =
    {
        "icon_none", "icon_time", "icon_armorNone", "icon_weaponNone", "icon_disinfectantNone", "harvestBg", "lockedBg",
        "icon_weapon", "icon_armor", "avatar_none", "eg_elec", "eg_food", "eg_water",
    };

    /// <summary>
    /// Filled by Check. The test framework builds a new instance for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _problems = new();

    /// <summary>
    /// The same object is installed in ShelterSeams.Tables, so the checks here and the game types
    /// judge ids by one setting.
    /// </summary>
    private readonly StoreSetting _store;

    public AuthoredContentTests()
    {
        // The shipped resources folder, whatever an earlier test pointed the process at.
        HeadlessHost.ResetServices();
        // Loaded and initialised here because the large test's Init loop does not include it. It
        // goes into the seam before that loop runs, since role templates are filed by the quality
        // of their id.
        _store = ShelterConfig.LoadStoreSetting();
        _store.Init();
        ShelterSeams.Tables.storeSetting = _store;
    }

    /// <summary>
    /// Records a failure instead of throwing, so later checks still run. The message is built even
    /// when the check passes, so its expression must be able to run in both cases.
    /// </summary>
    private void Check(bool ok, string problem)
    {
        if (!ok) _problems.Add(problem);
    }

    /// <summary>
    /// Judges an item id through the store setting. ObjCate.None is the answer the mission item
    /// check treats as an unknown id.
    /// </summary>
    private ObjCate Kind(int id) => _store.JudgeObjCate(id);

    /// <summary>
    /// The order matters: load, initialise, stop on logged errors, then compare. The comparisons
    /// rely on lookups that Init builds and on earlier tables being present.
    /// </summary>
    [Fact]
    public void Every_table_loads_and_agrees_with_the_others()
    {
        var roleName = ShelterConfig.LoadRoleName();
        var equip = ShelterConfig.LoadEquipData();
        var water = ShelterConfig.LoadWaterFloorData();
        var elec = ShelterConfig.LoadElecFloorData();
        var food = ShelterConfig.LoadFoodFloorData();
        var forgeFloor = ShelterConfig.LoadForgeFloorData();
        var exp = ShelterConfig.LoadRoleExp();
        var buffs = ShelterConfig.LoadBuffData();
        var roles = ShelterConfig.LoadRoleData();
        var extra = ShelterConfig.LoadRoleExtraData();
        var forge = ShelterConfig.LoadForgeData();
        var unlock = ShelterConfig.LoadUnlockFloorData();
        var unit = ShelterConfig.LoadUnit();
        var icons = ShelterConfig.LoadResIcons();
        // Init builds the lookups read below, such as dic_role. The unlock, unit and icon tables
        // are not in this loop and are read just as loaded.
        foreach (var table in new BaseMgrData[] { roleName, equip, water, elec, food, forgeFloor, exp, buffs, roles, extra, forge })
            table.Init();
        // A table that fails to load comes back empty, and a loop over an empty table checks
        // nothing. Stopping here keeps such a failure from looking like a pass.
        Assert.Empty(Errors);

        // Store setting: fixed counters and items are counted, characters one per entity.
        foreach (int id in new[] { 212, 213, 214, 215, 216, 217, 218, 219, 250, 251, 252, 253 })
        {
            // For a fixed id the number is also the enum value: id 212 must be judged as
            // (ObjCate)212.
            Check(Kind(id) == (ObjCate)id, "fixed id " + id + " is not its own kind");
            Check(_store.GetPileCate((ObjCate)id) == PileCate.Unlimited, "fixed id " + id + " is not an Unlimited pile");
        }
        foreach (var cate in new[] { ObjCate.Weapon, ObjCate.Armor, ObjCate.Material, ObjCate.DesignDraw })
            Check(_store.GetPileCate(cate) == PileCate.Unlimited, cate + " is not counted");
        Check(_store.GetPileCate(ObjCate.Role) == PileCate.Single, "characters are not one per entity");
        foreach (int id in MissionItems) Check(Kind(id) != ObjCate.None, "mission item " + id + " has no kind");

        // Floors: every producing kind has a sound table; the unlock table lists 30 floors.
        var tables = new Dictionary<FloorCate, FloorData>
        {
            [FloorCate.WaterProduct] = water, [FloorCate.FoodProduct] = food,
            [FloorCate.ElecProduct] = elec, [FloorCate.WeaponFactory] = forgeFloor,
        };
        // The three products share one check, so its message does not tell which table is wrong.
        Check(water.productCate == ObjCate.Water && food.productCate == ObjCate.Foods && elec.productCate == ObjCate.Elec, "floor products");
        foreach (var (cate, table) in tables)
        {
            Check(table.resultData.productTime > 0, cate + " has no production time");
            Check(table.maxLevel >= 1, cate + " has no levels");
            // Levels run from 1 up to and including maxLevel. With maxLevel 3 the bands for 1, 2
            // and 3 are asked for, so a gap between bands shows up by level. A maxLevel below 1
            // would skip the loop, hence the separate check above.
            for (int level = 1; level <= table.maxLevel; level++)
                Check(table.GetRange(level) != null, cate + " has no band for level " + level);
            Check(table.PersonCapacity(1) > 0, cate + " takes no character at level 1");
            Check(table.l_needRes.Count > 0, cate + " upgrades for nothing");
        }
        Check(unlock.conds.Length == 30, "unlock table has " + unlock.conds.Length + " floors");
        // The length test comes first so that an empty table is recorded as a problem instead of
        // throwing on index 0. The first floor has to be water, food or electricity, because the
        // forge is in the dictionary but excluded by name.
        Check(unlock.conds.Length > 0 && tables.ContainsKey(unlock.conds[0].mCate) && unlock.conds[0].mCate != FloorCate.WeaponFactory, "the first floor does not produce");
        foreach (var cond in unlock.conds)
        {
            Check(cond.mCate != FloorCate.Locked, "a floor of kind Locked");
            // Unlock costs may only be paid in the three resources that the producing floors
            // yield.
            foreach (var cost in cond.single) Check(cost.resCate is ObjCate.Water or ObjCate.Foods or ObjCate.Elec, cond.notes + " costs " + cost.resCate);
        }

        // Buffs: one row per kind in kind order, a group for every amount.
        Check(buffs.buffNodes.Length == (int)BuffCate.Count, "buff rows: " + buffs.buffNodes.Length);
        // Row k must hold kind k, so that a kind's number can serve as its index: buffNodes[3] has
        // to be (BuffCate)3.
        for (int k = 0; k < buffs.buffNodes.Length; k++) Check(buffs.buffNodes[k].buffCate == (BuffCate)k, "buff row " + k + " out of order");
        // The buff manager leaves a value unchanged when its group is absent, so a missing group
        // would go unnoticed in play. This turns it into a reported problem.
        foreach (var amount in Enum.GetValues<BuffAmountCate>()) Check(buffs.GetAmmountNode(amount) != null, "no group " + amount);

        // Characters.
        var practice = new[] { BuffCate.Base_FoodProductSpeed, BuffCate.Base_ElecProductSpeed, BuffCate.Base_ForgeSpeed, BuffCate.Base_Battle, BuffCate.Base_EmergencySpeed, BuffCate.Base_WaterProductSpeed };
        // The id lookup keeps one template per id, so a repeat makes it shorter than the list:
        // three rows with two equal ids give two keys.
        Check(roles.dic_roleID.Count == roles.l_role.Count, "template ids repeat");
        // Templates whose id falls in no quality range are filed under Quality.All, so the
        // presence of that key reveals a stray id.
        Check(!roles.dic_role.ContainsKey(Quality.All), "a template outside every quality range");
        // Drawing a random template from a quality without templates yields null, so each of these
        // needs at least one.
        foreach (var quality in new[] { Quality.White, Quality.Green, Quality.Blue, Quality.Purple, Quality.Orange, Quality.Red })
            Check(roles.dic_role.ContainsKey(quality), "no template of quality " + quality);
        // A kind without a practice row reads as value 0 and maximum level 0 rather than failing,
        // so its absence has to be looked for.
        foreach (var kind in practice) Check(extra.dic_extra.ContainsKey(kind), "no practice row for " + kind);
        Check(exp.arr_exp.Length >= 2, "experience table too short");
        foreach (var node in roles.l_role)
        {
            Check(roleName.dic_name.ContainsKey(node.gender), "no names for " + node.gender);
            // An id of 0 passes without a lookup; any other id must be found in the equipment
            // table.
            Check(node.initWeaponID == 0 || equip.GetWeapon(node.initWeaponID) != null, node.roleID + " starts with unknown weapon");
            Check(node.initArmorID == 0 || equip.GetEquip(node.initArmorID) != null, node.roleID + " starts with unknown armour");
            // A kind without a practice row has maximum level 0, so only a starting level of 0 or
            // less passes for it.
            foreach (var buff in node.arr_buff)
                Check(buff.buffLevel <= extra.GetMaxLevel(buff.buffCate), node.roleID + " starts past the practice row of " + buff.buffCate);
        }

        // Equipment and recipes.
        foreach (var w in equip.weaponNodes) Check(Kind(w.weaponID) == ObjCate.Weapon, w.weaponID + " is not a weapon");
        foreach (var a in equip.equipNodes) Check(Kind(a.equipID) == ObjCate.Armor, a.equipID + " is not armour");
        // Both lookups must be as long as the recipe list, which holds only if no key repeats in
        // either of them.
        Check(forge.dic_forge.Count == forge.forgeNodes.Count && forge.dic_objectFromDesignDraw.Count == forge.forgeNodes.Count, "recipe keys repeat");
        foreach (var recipe in forge.forgeNodes)
        {
            Check(Kind(recipe.designDrawID) == ObjCate.DesignDraw, recipe.designDrawID + " is not a design draw");
            // A forged object may be a weapon or armour, so one hit in either table is enough.
            Check(equip.GetWeapon(recipe.objID) != null || equip.GetEquip(recipe.objID) != null, recipe.objID + " is forged but has no equipment row");
            Check(recipe.materials.Count is >= 1 and <= 3 && recipe.time > 0, recipe.designDrawID + " has a bad shape");
            // A material counts as obtainable only if MissionItems lists it. A recipe with a new
            // material fails here until that list is extended too.
            foreach (var m in recipe.materials)
                Check(Kind(m.x) == ObjCate.Material && MissionItems.Contains(m.x) && m.y > 0, recipe.designDrawID + " needs " + m.x + " that no reward gives");
        }

        Check(unit._UnitProperties.Length >= 4 && unit.GetExtensionWithIndex(0) == "K", "unit suffixes");
        Check(icons.resIcons.Length >= 6, "fewer than six resource icons");

        // Every sprite the data and the dialogs name is in the sprite index.
        var index = Make<ResourceManager>();
        index.Init();
        // A copy, so the additions below leave the shared NamedSprites array alone. Repeated names
        // are harmless because the final loop takes them distinct.
        var wanted = new List<string>(NamedSprites);
        wanted.AddRange(icons.resIcons);
        wanted.Add(icons.rightIcon);
        wanted.Add(icons.wrongIcon);
        // Item sprites are looked up by the plain digits of the id, for example "2030000".
        wanted.AddRange(MissionItems.Select(Name));
        wanted.AddRange(equip.weaponNodes.Select(w => Name(w.weaponID)));
        wanted.AddRange(equip.equipNodes.Select(a => Name(a.equipID)));
        // Flattens each recipe into its design, its result and its materials, so a missing picture
        // for any of them is found.
        wanted.AddRange(forge.forgeNodes.SelectMany(r => new[] { Name(r.designDrawID), Name(r.objID) }.Concat(r.materials.Select(m => Name(m.x)))));
        wanted.AddRange(roles.l_role.Select(r => Name(r.roleID)));
        // The enum member's name becomes part of the sprite name: Quality.White asks for
        // "role_White".
        wanted.AddRange(roles.dic_role.Keys.Select(q => "role_" + q));
        wanted.AddRange(unlock.conds.Select(c => "floor_" + c.mCate));
        // Added by hand because an unlock row of kind Locked is itself reported as a problem
        // above, so the rows do not supply this name.
        wanted.Add("floor_" + FloorCate.Locked);
        foreach (var name in wanted.Distinct()) Check(index.dic_sprite.ContainsKey(name), "no sprite \"" + name + "\"");
        // Asserted again because building the sprite index may have logged errors of its own.
        Assert.Empty(Errors);

        // Every item the bag, the forge and the equipment rows name has a name in every language.
        var named = MissionItems.Concat(equip.weaponNodes.Select(w => w.weaponID)).Concat(equip.equipNodes.Select(a => a.equipID))
            .Concat(forge.forgeNodes.Select(r => r.objID)).Distinct().ToList();
        var language = Make<LocalizeManager>();
        // The list has to be loaded before the supported languages are asked for.
        language.LoadLanguageList();
        foreach (var key in language.GetSupportLanguage())
        {
            // ChangeLanguage switches the manager's current language, and the GetText calls that
            // follow read from it, so the switch must come before the names are checked.
            Check(language.ChangeLanguage(key), "language " + key + " does not load");
            // A text equal to its own key is taken as missing: for id 2030000, getting
            // "Text_Name_2030000" back means the language has no name for it.
            foreach (int id in named)
                Check(language.GetText("Text_Name_" + Name(id)) != "Text_Name_" + Name(id), key + " has no name for " + id);
        }

        // The collected findings decide the test only here, after all sections have run.
        Assert.Empty(_problems);
    }

    /// <summary>
    /// The invariant culture keeps sprite and text keys the same whatever the machine's regional
    /// settings are.
    /// </summary>
    private static string Name(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// In the first two cases arr_exp begins with usable numbers, yet the result must still be
    /// empty: a faulty table is dropped whole, not kept in part. The literal null must also give an
    /// object rather than a null reference.
    /// </summary>
    [Theory]
    [InlineData("{ \"arr_exp\": [1, 2], \"arr_expp\": [] }")]  // a misspelt key
    [InlineData("{ \"arr_exp\": [1, 2 ")]                       // cut short
    [InlineData("null")]
    public void A_malformed_table_is_an_error_naming_it_and_an_empty_table(string text)
    {
        var table = ConfigLoader.Parse<RoleExp>(text, "Config/Broken");
        Assert.Empty(table.arr_exp);
        Assert.Contains(Errors, e => e.Contains("Config/Broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a path with no resource behind it, where the caller still gets a usable object with
    /// an empty list.
    /// </summary>
    [Fact]
    public void A_missing_table_is_an_error_naming_it_and_an_empty_table()
    {
        var table = ConfigLoader.Load<ForgeData>("Config/NoSuchTable");
        Assert.Empty(table.forgeNodes);
        Assert.Contains(Errors, e => e.Contains("Config/NoSuchTable", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first load takes the prefetched table and the second reads its own. Different objects
    /// with equal contents show that the prefetched one is handed out once and matches a direct
    /// read.
    /// </summary>
    [Fact]
    public void A_table_read_on_a_worker_is_the_table_the_loader_reads_and_is_taken_once()
    {
        try
        {
            ShelterConfig.Prefetch();
            var prefetched = ShelterConfig.LoadRoleExp();
            var direct = ShelterConfig.LoadRoleExp();
            Assert.NotSame(prefetched, direct);
            // Without this, two empty tables would compare equal and the test would prove nothing.
            Assert.NotEmpty(direct.arr_exp);
            Assert.Equal(direct.arr_exp, prefetched.arr_exp);
        }
        finally
        {
            // Drops prefetched results that no load has taken, even when an assert fails, so they
            // do not reach later tests.
            Engine.ResourcePrefetch.Clear();
        }
    }

    /// <summary>
    /// Assert.Single also fails on two matches, so the failed read on the worker and the later load
    /// must together give one error.
    /// </summary>
    [Fact]
    public void A_missing_table_read_on_a_worker_is_reported_once_by_the_loader()
    {
        ConfigLoader.Prefetch<ForgeData>("Config/NoSuchTable");
        var table = ConfigLoader.Load<ForgeData>("Config/NoSuchTable");
        Assert.Empty(table.forgeNodes);
        Assert.Single(Errors, e => e.Contains("Config/NoSuchTable", StringComparison.Ordinal));
    }

    [Fact]
    public void Enumerations_are_read_by_name_only()
    {
        var table = ConfigLoader.Parse<RoleData>("{ \"l_role\": [ { \"roleID\": 5, \"gender\": \"Female\" } ] }", "inline");
        Assert.Equal(Gender.Female, table.l_role[0].gender);
        Assert.Equal(20, table.l_role[0].attack); // an absent key keeps the row's default
        // The number 1 is refused even though an enum could be cast from it; the error carries the
        // name passed as second argument.
        ConfigLoader.Parse<RoleData>("{ \"l_role\": [ { \"gender\": 1 } ] }", "numeric");
        Assert.Contains(Errors, e => e.Contains("numeric", StringComparison.Ordinal));
    }
}
