/*
 * Exercises the reading and writing of the six encrypted save files through PlayerData. A test
 * puts records or prepared fixture files into the save folder, calls a load or a save, and looks
 * at the decrypted text, the loaded records or the captured log lines. Restart separates a save
 * from the load after it, so that what is checked comes from disk and not from memory. The cases
 * cover the round trip, missing elements, damaged files with and without a backup, a failed
 * rename, the log line and the key.
 */
using Engine.Storage;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter.Save;

public class SaveFileTests : SaveFixture
{
    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSaves", name);

    /// <summary>
    /// Decrypts with the key in force, so expectations can be written as plain XML.
    /// </summary>
    private string PlainText(string baseName) => XmlManager.Decrypt(File.ReadAllText(FilePath(baseName)));

    /// <summary>
    /// Builds records whose values differ from the constructor defaults where possible, so that a
    /// member lost on the way shows up as a default after loading.
    /// </summary>
    private static TestRecords FullRecords()
    {
        var r = new TestRecords();
        var floor = new S_FloorData
        {
            FloorIndex = 0, mCate = FloorCate.ElecProduct, mQuality = Quality.Purple, Level = 4,
            state = FloorState.Harvest, productTime = 0.9f, productValue = 33,
        };
        // The floor stores only the identity; the character itself is a separate record in
        // s_roleData with an equal ObjectID.
        floor.ArrangeRole(new ObjectID(5, 3001));
        r.shelterData.l_floorData.Add(floor);

        var role = new S_RoleDataNode(new ObjectID(5, 3001))
        {
            roleState = RoleState.Work, finalState = RoleState.InElevator, indexRoleInFloor = 2,
            level = 7, exp = 120, curHP = 80, roleName = "Ada", needUpgradeLv = true,
        };
        // The slot's kind is not set here: the constructor already made slot 0 the Weapon slot,
        // and the round trip has to keep that.
        role.arr_slot[0].ObjID = 2001000;
        role.arr_slot[0].ObjCount = 1;
        role.extraDataNodes[3].level = 2;
        r.s_roleData.AddRole(role);

        r.s_BuffData.buffData = new List<S_BuffNode> { new() { cate = BuffCate.AD_WaterProductSpeed, time = 599.5f } };
        r.s_radioData = new S_RadioTower { CDTime = 42.25f, isFree = false, freeCount = 2 };
        r.s_forgeData.GetForgeNode(3).objID = 2001001;
        // Called for its side effect: asking for a floor without a node adds one. The list then
        // holds floor 3 and floor 1 in the order of the requests, which the round trip must
        // preserve.
        r.s_forgeData.GetForgeNode(1);
        return r;
    }

    [Fact]
    public void Every_record_round_trips_with_enums_written_by_name()
    {
        var saved = FullRecords();
        PlayerData.Records = saved;
        PlayerData.Save();
        Assert.Contains("<cate>ElecProduct</cate>", PlainText("shelterdata"));
        Assert.Contains("<rolelist><objectid><pid>5</pid><oid>3001</oid></objectid></rolelist>", PlainText("shelterdata"));
        Assert.Contains("<slotcate>Disinfectant</slotcate>", PlainText("sroledata"));
        Assert.Contains("<finalState>InElevator</finalState>", PlainText("sroledata"));
        Assert.Contains("<cate>AD_WaterProductSpeed</cate>", PlainText("sbuffdata"));
        // The float 0.9f must be written in its short form, not as the longer decimal expansion of
        // its binary value.
        Assert.Contains("<producttime>0.9</producttime>", PlainText("shelterdata"));
        Assert.StartsWith("<sforgedata><sforgenode><forgenode>", PlainText("sforgedata"));

        // Drops what is in memory, so the load below has only the files to go on.
        Restart();
        var loaded = TestRecords.Load();

        var floor = Assert.Single(loaded.shelterData.l_floorData);
        Assert.Equal((FloorCate.ElecProduct, Quality.Purple, 4, FloorState.Harvest, 0.9f, 33),
            (floor.mCate, floor.mQuality, floor.Level, floor.state, floor.productTime, floor.productValue));
        Assert.Equal(new ObjectID(5, 3001), Assert.Single(floor.l_role));

        var role = Assert.Single(loaded.s_roleData.l_roleData);
        Assert.Equal(new ObjectID(5, 3001), role.roleID);
        Assert.Equal((RoleState.Work, RoleState.InElevator, 2, 7, 120, 80, "Ada", true),
            (role.roleState, role.finalState, role.indexRoleInFloor, role.level, role.exp, role.curHP, role.roleName, role.needUpgradeLv));
        Assert.Equal((ObjCate.Weapon, 2001000, 1), (role.arr_slot[0].slotCate, role.arr_slot[0].ObjID, role.arr_slot[0].ObjCount));
        Assert.Equal(new[] { ObjCate.Weapon, ObjCate.Armor, ObjCate.Jewelry, ObjCate.Bandage, ObjCate.Disinfectant },
            role.arr_slot.Select(s => s.slotCate));
        Assert.Equal((BuffCate.Base_Battle, 2), (role.extraDataNodes[3].buffCate, role.extraDataNodes[3].level));

        var buff = Assert.Single(loaded.s_BuffData.buffData!);
        Assert.Equal((BuffCate.AD_WaterProductSpeed, 599.5f), (buff.cate, buff.time));
        Assert.Equal((42.25f, false, 2), (loaded.s_radioData.CDTime, loaded.s_radioData.isFree, loaded.s_radioData.freeCount));
        // The second node was never given an object, so it comes back with objID 0, and the nodes
        // are not sorted by floor.
        Assert.Equal(new[] { (3, 2001001), (1, 0) }, loaded.s_forgeData.s_ForgeNodes.Select(n => (n.floorIndex, n.objID)));
    }

    [Fact]
    public void A_file_written_by_the_format_reads_back_and_writes_back_byte_for_byte()
    {
        // The fixture is already encrypted and is copied as it stands, so reading it also checks
        // the key and the cipher format.
        File.Copy(FixturePath("good-shelterdata.xml"), FilePath("shelterdata"));
        var data = new S_ShelterData();
        PlayerData.LoadShelterData(ref data);
        var floor = Assert.Single(data.l_floorData);
        Assert.Equal((FloorCate.FoodProduct, Quality.Blue, 3, FloorState.Work, 12.5f, 7),
            (floor.mCate, floor.mQuality, floor.Level, floor.state, floor.productTime, floor.productValue));

        PlayerData.SaveShelterData(data);
        // The encrypted texts are compared, so equal XML must also encrypt to equal output; a
        // random element in the encryption would break this.
        Assert.Equal(File.ReadAllText(FixturePath("good-shelterdata.xml")), File.ReadAllText(FilePath("shelterdata")));
    }

    [Fact]
    public void First_start_creates_all_six_files_with_empty_records()
    {
        _ = TestRecords.Load();
        // The store house is loaded separately because TestRecords.Load does not stand in for it
        // here; the loop below expects its file too.
        PlayerData.LoadStoreHouseData();
        foreach (var name in new[] { "shelterdata", "sroledata", "storehousedata", "sbuffdata", "sradiotower", "sforgedata" })
            Assert.True(File.Exists(FilePath(name)), name);
        Assert.Equal("<storehousedata><containslist /></storehousedata>", PlainText("storehousedata"));
        // No buff ever ran: the list is left out, and reading it back leaves it none.
        Assert.Equal("<sbuffdata />", PlainText("sbuffdata"));
        Restart();
        Assert.Null(TestRecords.Load().s_BuffData.buffData);
    }

    [Fact]
    public void Missing_elements_keep_constructor_defaults_and_fixed_arrays_are_repaired()
    {
        // Only freecount is present, so CDTime 0 and isFree true in the check below come from the
        // constructor.
        XmlManager.EncrtyptSaveXML("<sradiotower><freecount>3</freecount></sradiotower>", FilePath("sradiotower"));
        // The single stored slot is Armor at position 0 and the extra nodes are empty. After
        // loading there must be five slots and six nodes in their fixed order, with the stored
        // object 2002001 moved to index 1, where Armor belongs.
        XmlManager.EncrtyptSaveXML(
            "<sroledata><roledatalist><roledatanode><arrslot><sslotdata><slotcate>Armor</slotcate><objid>2002001</objid></sslotdata></arrslot>" +
            "<extradatanodes /></roledatanode></roledatalist></sroledata>", FilePath("sroledata"));
        var loaded = TestRecords.Load();

        Assert.Equal((0f, true, 3), (loaded.s_radioData.CDTime, loaded.s_radioData.isFree, loaded.s_radioData.freeCount));
        var role = Assert.Single(loaded.s_roleData.l_roleData);
        // There is no objectid element, and unlike the arrays the identity is not made up on
        // loading.
        Assert.Null(role.roleID);
        Assert.Equal((RoleState.Wait, -1, 1), (role.roleState, role.indexRoleInFloor, role.level));
        Assert.Equal(new[] { ObjCate.Weapon, ObjCate.Armor, ObjCate.Jewelry, ObjCate.Bandage, ObjCate.Disinfectant },
            role.arr_slot.Select(s => s.slotCate));
        Assert.Equal(2002001, role.arr_slot[1].ObjID);
        Assert.Equal(new[]
        {
            BuffCate.Base_FoodProductSpeed, BuffCate.Base_ElecProductSpeed, BuffCate.Base_ForgeSpeed,
            BuffCate.Base_Battle, BuffCate.Base_EmergencySpeed, BuffCate.Base_WaterProductSpeed,
        }, role.extraDataNodes.Select(n => n.buffCate));
        Assert.All(role.extraDataNodes, n => Assert.Equal(0, n.level));
    }

    [Theory]
    [InlineData("truncated.xml")]
    [InlineData("not-base64.xml")]
    [InlineData("wrong-key.xml")]
    [InlineData("wrong-root.xml")]
    [InlineData("not-xml.xml")]
    [InlineData("dtd.xml")]
    [InlineData("wrong-shape.xml")]
    public void A_damaged_file_falls_back_to_its_backup_and_is_moved_aside(string damaged)
    {
        // The good file serves as the backup only, so a FoodProduct floor in the result can have
        // come from nowhere else.
        File.Copy(FixturePath("good-shelterdata.xml"), SafeFile.BackupPath(FilePath("shelterdata")));
        File.Copy(FixturePath(damaged), FilePath("shelterdata"));

        var data = new S_ShelterData();
        PlayerData.LoadShelterData(ref data);

        Assert.Equal(FloorCate.FoodProduct, Assert.Single(data.l_floorData).mCate);
        // The static root element must belong to the backup as well; for wrong-root.xml this would
        // catch an element kept from the rejected file.
        Assert.Equal("shelterdata", PlayerData.r_shelterData.Name.LocalName);
        var error = Assert.Single(Errors);
        Assert.Contains("shelterdata.xml", error);
        // The damaged file is kept under a new name with a varying ending, hence the pattern.
        Assert.Single(Directory.GetFiles(Root, "shelterdata.xml.bad-*"));
    }

    [Theory]
    [InlineData("truncated.xml")]
    [InlineData("wrong-key.xml")]
    [InlineData("wrong-root.xml")]
    public void A_damaged_file_without_backup_keeps_the_default_record_and_the_start_goes_on(string damaged)
    {
        File.Copy(FixturePath(damaged), FilePath("shelterdata"));
        // A second reference to the same object lets the test see whether the load replaced the
        // record passed by ref.
        var kept = new S_ShelterData();
        var data = kept;
        PlayerData.LoadShelterData(ref data);
        Assert.Same(kept, data);
        Assert.Single(Errors);
        Assert.Single(Directory.GetFiles(Root, "shelterdata.xml.bad-*"));

        // The next load in the same start goes on normally, and a fresh file now stands in its place.
        var roles = new S_RoleData();
        PlayerData.LoadRoleData(ref roles);
        Assert.Equal("<shelterdata><floordatalist /></shelterdata>", PlainText("shelterdata"));
    }

    [Fact]
    public void A_save_interrupted_between_write_and_rename_leaves_the_previous_save_loadable()
    {
        var records = FullRecords();
        PlayerData.Records = records;
        PlayerData.Save();

        // Writing the new copies works and only the renames fail, so complete new data exists
        // beside the old files when the save gives up.
        var faulty = new FaultyFileSystem { FailRename = true };
        SafeFile.FileSystem = faulty;
        // Free count 2 becomes 0 and the one floor goes, so the load below can tell the previous
        // save from the new one.
        records.s_radioData.freeCount = 0;
        records.shelterData.l_floorData.Clear();
        PlayerData.Save();
        Assert.Contains(Errors, e => e.Contains("sradiotower.xml", StringComparison.Ordinal));

        Restart();
        var loaded = TestRecords.Load();
        Assert.Equal(2, loaded.s_radioData.freeCount);
        Assert.Single(loaded.shelterData.l_floorData);
        // The copies that could not be renamed must be cleared away, or they would pile up in the
        // save folder.
        Assert.Empty(Directory.GetFiles(Root, "*.tmp"));
    }

    [Fact]
    public void The_save_log_names_the_file_and_its_length_only()
    {
        PlayerData.SaveRadioData(new S_RadioTower());
        var line = Assert.Single(Infos, l => l.StartsWith("Save Data Name:", StringComparison.Ordinal));
        // The length is that of the plain XML, not of the longer encrypted text on disk, and no
        // content of the record may appear in the line.
        Assert.Equal("Save Data Name:sradiotower|| length:" + PlainText("sradiotower").Length, line);
    }

    [Fact]
    public void The_key_comes_from_the_settings_file()
    {
        // Written before Restart, so that the load after it works with the key from the settings.
        File.WriteAllText(Path.Combine(Root, "settings.json"), "{\"ShelterSaveFileKey\": \"11111111111111111111111111111111\"}");
        Restart();
        // The same fixture counts as damaged in the tests above, where the default key applies;
        // here it must load without an error.
        File.Copy(FixturePath("wrong-key.xml"), FilePath("shelterdata"));
        var data = new S_ShelterData();
        PlayerData.LoadShelterData(ref data);
        Assert.Empty(Errors);
        Assert.Equal(FloorCate.FoodProduct, Assert.Single(data.l_floorData).mCate);
    }
}
