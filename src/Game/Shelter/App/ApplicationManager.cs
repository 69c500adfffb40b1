using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.App;

/// <summary>
/// The root of the shelter game: holds the tables and the live save records, runs the start-up
/// that ends in the load of scene 1, keeps the capacity totals up to date, tracks the one open
/// dialog, counts down the radio tower's recruiting cooldown and turns results into toasts.
/// </summary>
public sealed partial class ApplicationManager : Singleton<ApplicationManager>, IShelterRecords
{
    /// <summary>The scene the start-up moves on to.</summary>
    public const int NextScene = 1;

    // The manager's names for the tables it fills; a table set before it wakes is used instead of the shipped one.
    public StoreSetting? storeSetting { get => Tables.storeSetting; set => Tables.storeSetting = value; }
    public Unit? _Unit { get => Tables._Unit; set => Tables._Unit = value; }
    public EquipData? equipData { get => Tables.equipData; set => Tables.equipData = value; }
    public FloorData? waterFloorData { get => Tables.waterFloorData; set => Tables.waterFloorData = value; }
    public FloorData? foodFloorData { get => Tables.foodFloorData; set => Tables.foodFloorData = value; }
    public FloorData? elecFloorData { get => Tables.elecFloorData; set => Tables.elecFloorData = value; }
    public FloorData? forgeFloorData { get => Tables.forgeFloorData; set => Tables.forgeFloorData = value; }
    public UnlockFloorData? unlockFloorData { get => Tables.unlockFloorData; set => Tables.unlockFloorData = value; }
    public BuffData? buffData { get => Tables.buffData; set => Tables.buffData = value; }
    public RoleExp? roleExpData { get => Tables.roleExpData; set => Tables.roleExpData = value; }
    public RoleName? roleName { get => Tables.roleName; set => Tables.roleName = value; }
    public RoleData? roleData { get => Tables.roleData; set => Tables.roleData = value; }
    public RoleExtraData? roleExtraData { get => Tables.roleExtraData; set => Tables.roleExtraData = value; }
    public ForgeData? forgeData { get => Tables.forgeData; set => Tables.forgeData = value; }
    /// <summary>0 other, 1 Coin, 2 Foods, 3 Water, 4 Elec, 5 Person.</summary>
    public Sprite?[] resIcons = Array.Empty<Sprite?>();
    public Sprite? rightIcon;
    public Sprite? wrongIcon;

    public S_ShelterData _shelterData = new();
    public S_BuffData _s_BuffData = new();
    public S_RoleData _s_roleData = new();
    public S_RadioTower _s_radioData = new();
    public S_ForgeData _s_forgeData = new();

    public bool canUnlock = true;
    public bool IsDialogEnable;
    public bool _IsUpdate;
    public IDialog? _IDialog;
    public StringFast _StringFast = new(32);
    public Action<ObjCate>? HandleOnRefreshResCapacity;

    private Action<object?>? _capacityHandler;
    private UnitText? _texts;

    public S_ShelterData shelterData => _shelterData;
    public S_BuffData s_BuffData => _s_BuffData;
    public S_RoleData s_roleData => _s_roleData;
    public S_RadioTower s_radioData => _s_radioData;
    public S_ForgeData s_forgeData => _s_forgeData;

    // The manager fills its own tables object and hands it to every piece as the shelter's tables.
    private readonly ShelterTables Tables = new();

    private UnitText Texts => _texts ??= new UnitText(_StringFast) { Table = _Unit };

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        HandleOnRefreshResCapacity = AmmountResourceCapacity;
        _capacityHandler = payload =>
        {
            if (payload is ObjCate cate) HandleOnRefreshResCapacity?.Invoke(cate);
        };
        this.RegisterActionEvent(ActionID.data_general_capacity, _capacityHandler);
        Application.TargetFrameRate = 60;
        Application.MultiTouchEnabled = false;
        _IsUpdate = true;
        InitConfigs();
        _ = StoreHouse.Instance;
        StartRoutine(Housekeeping.Run(() => _IsUpdate));
    }

    protected override void Start() => RunStartup();

    protected override void Update()
    {
        var radio = _s_radioData;
        if (radio.isFree || radio.freeCount > 5 || radio.CDTime <= 0) return;
        radio.CDTime -= Time.DeltaTime;
        if (radio.CDTime > 0) return;
        radio.CDTime = 0;
        radio.isFree = true;
    }

    protected override void OnDestroy()
    {
        _IsUpdate = false;
        if (!IsDuplicate)
        {
            if (_capacityHandler != null) this.RemoveActionEvent(ActionID.data_general_capacity, _capacityHandler);
        }
        base.OnDestroy();
    }

    // ---- tables ---------------------------------------------------------------------------

    /// <summary>Reads the tables not set beforehand and initialises the eleven in their fixed order.</summary>
    private void InitConfigs()
    {
        roleName ??= ShelterConfig.LoadRoleName();
        equipData ??= ShelterConfig.LoadEquipData();
        waterFloorData ??= ShelterConfig.LoadWaterFloorData();
        elecFloorData ??= ShelterConfig.LoadElecFloorData();
        foodFloorData ??= ShelterConfig.LoadFoodFloorData();
        forgeFloorData ??= ShelterConfig.LoadForgeFloorData();
        storeSetting ??= ShelterConfig.LoadStoreSetting();
        roleExpData ??= ShelterConfig.LoadRoleExp();
        buffData ??= ShelterConfig.LoadBuffData();
        roleData ??= ShelterConfig.LoadRoleData();
        roleExtraData ??= ShelterConfig.LoadRoleExtraData();
        forgeData ??= ShelterConfig.LoadForgeData();
        unlockFloorData ??= ShelterConfig.LoadUnlockFloorData();
        _Unit ??= ShelterConfig.LoadUnit();
        Texts.Table = _Unit;

        InitTable("roleName", roleName.Init);
        InitTable("equipData", equipData.Init);
        InitTable("waterFloorData", waterFloorData.Init);
        InitTable("elecFloorData", elecFloorData.Init);
        InitTable("foodFloorData", foodFloorData.Init);
        InitTable("storeSetting", storeSetting.Init);
        // From here on every piece reads these tables; the character tables file their templates by quality through the store setting.
        ShelterSeams.Tables = Tables;
        InitTable("roleExpData", roleExpData.Init);
        InitTable("buffData", buffData.Init);
        InitTable("roleData", roleData.Init);
        InitTable("roleExtraData", roleExtraData.Init);
        InitTable("forgeData", forgeData.Init);
        // Not one of the eleven, but without its top level a weapon factory could never be upgraded.
        InitTable("forgeFloorData", forgeFloorData.Init);
    }

    private static void InitTable(string name, Action init)
    {
        try { init(); }
        catch (Exception e) { Log.Exception(e, "initialising the table " + name); }
    }

    public FloorData? GetFloorData(FloorCate cate) => Tables.GetFloorData(cate);

    // ---- capacity -------------------------------------------------------------------------

    /// <summary>Recomputes the capacity total of a resource from the open production floors and announces it.</summary>
    public void AmmountResourceCapacity(ObjCate cate)
    {
        var kind = ResourceKinds.Of(cate);
        if (kind != null)
        {
            var total = kind.Capacity;
            int value = cate == ObjCate.Person ? PersonCapacity() : ProductCapacity(cate);
            var store = StoreHouse.Instance;
            store.AddObj(total, out _, value - store.GetObj(total));
        }
        this.PostActionEvent(ActionID.ui_general_capacity, cate);
    }

    private int ProductCapacity(ObjCate cate)
    {
        float sum = 0f;
        foreach (var floor in _shelterData.l_floorData)
        {
            if (!CountsForCapacity(floor)) continue;
            var table = GetFloorData(floor.mCate);
            if (table == null || table.productCate != cate) continue;
            sum += (table.resultData.resIncreaseScale * floor.Level + 1) * table.resultData.capacity;
        }
        var amount = ResourceKinds.Of(cate)?.capacityBuff ?? BuffAmountCate.ElecProductCapacity;
        var buffs = BuffManager.InstanceAwake();
        double buffed = buffs != null ? buffs.GetBuff(amount, sum, 0) : sum;
        return (int)(float)buffed;
    }

    private int PersonCapacity()
    {
        float sum = 0f;
        foreach (var floor in _shelterData.l_floorData)
        {
            if (!CountsForCapacity(floor)) continue;
            var table = GetFloorData(floor.mCate);
            if (table != null) sum += table.PersonCapacity(floor.Level);
        }
        return (int)sum;
    }

    private static bool CountsForCapacity(S_FloorData floor) =>
        floor.state != FloorState.Locked
        && floor.mCate is FloorCate.WaterProduct or FloorCate.FoodProduct or FloorCate.ElecProduct;

    // ---- dialogs --------------------------------------------------------------------------

    /// <summary>Closes the open dialog (also when it is the same one), then holds this one.</summary>
    public void SetDialog(IDialog dialog)
    {
        _IDialog?.DisableHud();
        _IDialog = dialog;
        IsDialogEnable = true;
    }

    /// <summary>Forgets the held dialog when it is this one; a dialog that is not held changes nothing.</summary>
    public void UnSetDialog(IDialog dialog)
    {
        // Clearing the flag for a dialog that is not held would free the shelter's taps under an open dialog.
        if (!ReferenceEquals(_IDialog, dialog)) return;
        _IDialog = null;
        IsDialogEnable = false;
    }

    // ---- notices, icons, names ----------------------------------------------------------------

    public void AlertNotice(string text) => this.ShowMessage(text);

    public void AlertNotice(ErrDefine err)
    {
        if (err == ErrDefine.NONE) return;
        AlertNotice(ErrText(err));
    }

    public static string ErrText(ErrDefine err) => err switch
    {
        ErrDefine.Err_MaxCount => ApplicationLanguage.Text_Err_MaxCount,
        ErrDefine.Err_MinCount => ApplicationLanguage.Text_Err_MinCount,
        ErrDefine.Err_ValueNotMarchCate => ApplicationLanguage.Text_Err_ValueNotMarchCate,
        // The text names what is missing; a code does not say which resource, so it names resources.
        ErrDefine.Err_NotEnough => FormatOrKeep(ApplicationLanguage.Text_NotEnoughResource, ApplicationLanguage.Text_ResourcesTitleDes),
        ErrDefine.Err_Value => ApplicationLanguage.Text_Err_Value,
        ErrDefine.Err_FloorState => ApplicationLanguage.Text_Err_FloorState,
        ErrDefine.Err_InSameFloor => ApplicationLanguage.Text_Err_InSameFloor,
        _ => ApplicationLanguage.Text_Err_SomethingErr,
    };

    private static string FormatOrKeep(string format, string arg)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { return format; }
    }

    public Sprite? GetResIcon(ObjCate cate)
    {
        int index = ResourceKinds.IconIndex(cate);
        return index < resIcons.Length ? resIcons[index] : null;
    }

    public string GetResName(ObjCate cate) => cate switch
    {
        ObjCate.Foods => ApplicationLanguage.Text_ResourceFood,
        ObjCate.Water => ApplicationLanguage.Text_ResourceWater,
        ObjCate.Elec => ApplicationLanguage.Text_ResourceElec,
        ObjCate.Person => ApplicationLanguage.Text_ResourcePerson,
        ObjCate.Coin => ApplicationLanguage.Text_ResourceCoins,
        _ => "",
    };

    public string GetFloorName(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => ApplicationLanguage.Text_WaterProductName,
        FloorCate.FoodProduct => ApplicationLanguage.Text_FoodProductName,
        FloorCate.ElecProduct => ApplicationLanguage.Text_ElecProductName,
        FloorCate.RadioTower => ApplicationLanguage.Text_RadioTowerName,
        FloorCate.WeaponFactory => ApplicationLanguage.Text_WeaponFactoryName,
        FloorCate.MedicalResearch => ApplicationLanguage.Text_MedicalResearchName,
        _ => "",
    };

    public Sprite? GetRightWrongIcon(bool right) => right ? rightIcon : wrongIcon;

    /// <summary>A latch: once false it stays false.</summary>
    public void SetCanUnlock(bool value)
    {
        if (canUnlock) canUnlock = value;
    }

    public bool GetCanUnlock() => canUnlock;

    public void ClearPlayerData() => Prefs.DeleteAll();

    // ---- number-with-unit texts -----------------------------------------------------------------

    public string GetUnit(int index) => Texts.GetUnit(index);
    public string AppendFromUnit(int value, int unit) => Texts.AppendFromUnit(value, unit);
    public string AppendFromUnit(float value, int unit) => Texts.AppendFromUnit(value, unit);
    public string AppendFromUnit(double value, int unit, bool needFloat) => Texts.AppendFromUnit(value, unit, needFloat);
}
