/*
 * Checks the character detail dialog and the equipment dialog together with the storehouse behind
 * them. The constructor creates the manager and both dialogs, adds weapon B to the table, loads
 * one idle character and stocks two of A and one of B. Tests open the detail with InitData, and
 * the equipment choice either by tapping the weapon slot or directly with Init, then tap a row.
 * Equipping moves items between slot and store, so most checks compare the slot's id and count
 * with the result of Stock.
 */
using Engine;
using Engine.UI;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.UI;
using Game.Tests.Shelter.Characters;
using Testing;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>The detail dialog and the equipment choice it opens, over weapons A and B.</summary>
public sealed class EquipmentDialogsTests : IDisposable
{
    private const int A = RoleFixture.Weapon;
    private const int B = 2001002;
    private readonly RoleFixture _f = new();
    private readonly AssignmentRoleManagerView _detail;
    private readonly SetEquipView _equip;
    private readonly Role _role;

    public EquipmentDialogsTests()
    {
        DialogLanguage.English();
        CharacterDialogTemplates.Register();
        // The manager takes its tables from the fixture by reference, so weapon B, added to the
        // equipment table further down, is in the manager's table too.
        DialogManager.Create(_f);
        var index = new SceneObject("Sprites").AddComponent<ResourceManager>();
        index.Init();
        _detail = DialogCanvas.Open<AssignmentRoleManagerView>(AssignmentRoleManagerView.TemplatePath);
        _equip = DialogCanvas.Open<SetEquipView>(SetEquipView.TemplatePath);
        // Attack 20 with a range of 5 gives the 15 ~ 25 that the list shows for B, and the minimum
        // of 15 that equipping it adds.
        _f.Equip.weaponNodes.Add(new EquipData.WeaponNode { weaponID = B, attack = 20, atkRange = 5 });
        _f.Equip.Init();
        var node = RoleFixture.Saved(RoleFixture.White, RoleState.Idle);
        node.roleName = "Ann";
        _f.Records.s_roleData.l_roleData.Add(node);
        _role = _f.Load(node);
        _f.Store.AddObj(new ObjectID(0, A), out _, 2);
        _f.Store.AddObj(new ObjectID(0, B), out _, 1);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private S_RoleDataNode Data => _role._localData;

    /// <summary>
    /// Runs enough frames for a dialog to finish opening or closing before the next tap or check.
    /// </summary>
    private void Settle() => _f.Host.Step(40);

    private void OpenDetail()
    {
        _detail.InitData(Data);
        Settle();
    }

    private UI_AssignmentRoleManagerView Detail => _detail._UI_AssignmentRoleManagerView!;

    private List<EquipScrollCell> Rows() =>
        _equip._UI_SetEquipView!.scrollScript!.VisibleCells<EquipScrollCell>().OrderBy(c => c.row).Select(c => c.cell).ToList();

    /// <summary>
    /// Takes a position in the rows as they stand at the tap, not an item id. A failed FindIndex
    /// passes -1, which throws here and so fails the test.
    /// </summary>
    private void Choose(int row)
    {
        _f.Host.TapWidget(Rows()[row].SceneObject);
        Settle();
    }

    private (int a, int b) Stock() => (_f.Store.GetObj(new ObjectID(0, A)), _f.Store.GetObj(new ObjectID(0, B)));

    [Fact]
    public void Equipping_a_over_b_and_back_leaves_the_bag_counts_unchanged()
    {
        OpenDetail();
        _f.Host.TapWidget(Detail.button_BtnSlotWeapon!.SceneObject);
        Settle();
        // Both sides are sorted because the order of the weapons is not under test. With an empty
        // slot there are just these two rows and none for taking a weapon off.
        Assert.Equal(new[] { "15 ~ 25", "7 ~ 13" }.OrderBy(s => s), Rows().Select(r => r.t_attackValue!.Value).OrderBy(s => s));
        Choose(Rows().FindIndex(r => r.curID.oID == B));
        Assert.Equal((B, 1), (Data.arr_slot[0].ObjID, Data.arr_slot[0].ObjCount));
        // The only B has moved from the store to the slot, so the stock goes from (2, 1) to (2,
        // 0).
        Assert.Equal((2, 0), Stock());
        Assert.Equal(_role.baseAttack + 15, _role.curMinAttack);

        // Now that B is worn, its id is passed in and the list gains a first row, "None", which
        // takes the weapon off.
        _equip.Init(Data.roleID!, ObjCate.Weapon, Data.arr_slot[0].ObjID);
        Settle();
        Assert.Equal(("None", "0"), (Rows()[0].t_equipName!.Value, Rows()[0].t_attackValue!.Value));
        Choose(Rows().FindIndex(r => r.curID.oID == A));
        // A swap does two things: B returns to the store and one A leaves it, so (2, 0) becomes
        // (1, 1).
        Assert.Equal((1, 1), Stock());

        _equip.Init(Data.roleID!, ObjCate.Weapon, Data.arr_slot[0].ObjID);
        Settle();
        // Row 0 is the "None" row: the slot is cleared to id 0 and count 0, and the worn A goes
        // back, restoring the starting stock of (2, 1).
        Choose(0);
        Assert.Equal((0, 0), (Data.arr_slot[0].ObjID, Data.arr_slot[0].ObjCount));
        Assert.Equal((2, 1), Stock());
        // A choice closes the equipment dialog only; the detail dialog beneath it stays open.
        Assert.True(Detail.isEnable);
        Assert.False(_equip._UI_SetEquipView!.isEnable);
    }

    [Fact]
    public void A_refused_take_changes_neither_the_slot_nor_the_storehouse()
    {
        // The slot is written directly, without taking from the store, so both A stay in stock.
        Data.arr_slot[0].ObjID = A;
        Data.arr_slot[0].ObjCount = 1;
        var alerts = RecordingDialogs.Install().Alerts;
        _equip.Init(Data.roleID!, ObjCate.Weapon, A);
        Settle();
        var rowB = Rows().FindIndex(r => r.curID.oID == B);
        // Removes the last B after the list was built. Its row is still on screen with no stock
        // behind it, so tapping it leads to the refusal.
        _f.Store.UseObj(B, 1);
        Choose(rowB);
        // The dialogs are reached through a static member, so the scene's own are put back for the
        // tests that follow.
        ShelterSeams.Dialogs = SceneDialogs.Shared;

        Assert.Single(alerts);
        Assert.Equal((A, 1), (Data.arr_slot[0].ObjID, Data.arr_slot[0].ObjCount));
        // Had the worn A been returned before B was found missing, the store would hold three of
        // A.
        Assert.Equal((2, 0), Stock());
    }

    [Fact]
    public void The_worn_item_shows_on_top_and_an_empty_store_shows_the_tip()
    {
        // Uses up the whole stock, and the 0 passed to Init means nothing is worn, so the list has
        // neither items nor a "None" row.
        _f.Store.UseObj(A, 2);
        _f.Store.UseObj(B, 1);
        _equip.Init(Data.roleID!, ObjCate.Weapon, 0);
        Settle();
        var tips = _equip._UI_SetEquipView!.text_t_tips!;
        Assert.True(tips.SceneObject.ActiveSelf);
        Assert.Equal("No equipment to wear", tips.Value);
        Assert.Empty(Rows());
        // With nothing worn, the cell for the current item has nothing to take off and must not
        // react to taps.
        Assert.False(_equip._UI_SetEquipView.curEquipCell!.needClick);
    }

    [Fact]
    public void The_detail_dialog_shows_stats_chart_and_slots()
    {
        Data.level = 3;
        Data.curHP = 12;
        Data.extraDataNodes[3].level = 3;
        // Eleven practice nodes with a level of 3 give the weight 0.3 expected below, which is 3 /
        // (11 - 1) and not 3 / 11. The nodes are set before Init runs on the table.
        _f.Extra.extraBuffNodes[0].practiceBuffNodes = new RoleExtraData.PracticeBuffNode[11].Select(_ => new RoleExtraData.PracticeBuffNode()).ToArray();
        _f.Extra.Init();
        Data.arr_slot[3].ObjID = 4001001;
        Data.arr_slot[3].ObjCount = 4;
        OpenDetail();

        Assert.Equal("Ann", Detail.text_t_title!.Value);
        Assert.Equal("3/20", Detail.text_t_num!.Value);
        Assert.Equal("12/" + _role.baseHP, Detail.text_t_num7!.Value);
        var weights = Detail.polygonimage_PolygonUIRate!.edgeWeights!.Weights!;
        Assert.Equal(0.3f, weights[(int)PolygonCate.Battle], 5);
        // A kind without practice levels fills nothing instead of dividing by zero.
        Assert.Equal(0f, weights[(int)PolygonCate.Agriculture]);
        Assert.Equal("Needs 4", Detail.text_t_bandage!.Value);
        Assert.Equal("icon_weapon", Detail.img_slotWeapon!.Sprite?.Name);
        Assert.True(Detail.button_Btn_assignment!.SceneObject.ActiveSelf);

        // Another character with an empty bandage slot, dead: no stale count, no assign button.
        var other = RoleFixture.Saved(RoleFixture.White, RoleState.Die);
        _f.Records.s_roleData.l_roleData.Add(other);
        _f.Load(other);
        // Loads the second character into the dialog while it is still open, so "Needs 4" would
        // remain if the empty slot did not clear the text.
        _detail.InitData(other);
        Settle();
        Assert.Equal("", Detail.text_t_bandage.Value);
        Assert.False(Detail.button_Btn_assignment.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_used_up_bandage_or_disinfectant_slot_shows_no_count()
    {
        // The slot keeps its item id while the count is 0, unlike a slot that was never filled.
        // The text must therefore depend on the count too, or it would read "Needs 0".
        Data.arr_slot[3].ObjID = 4001001;
        Data.arr_slot[3].ObjCount = 0;
        Data.arr_slot[4].ObjID = 4002001;
        Data.arr_slot[4].ObjCount = 0;
        OpenDetail();

        Assert.Equal(("", ""), (Detail.text_t_bandage!.Value, Detail.text_t_disinfectant!.Value));
    }

    [Fact]
    public void Healing_rewrites_the_health_text_of_the_shown_character()
    {
        OpenDetail();
        // Changed after the dialog has filled its texts, so the new value can only appear through
        // the refresh call, which must also accept null.
        Data.curHP = 33;
        Detail.RefreshHPLvExp(null);
        Assert.StartsWith("33/", Detail.text_t_num7!.Value);
    }
}
