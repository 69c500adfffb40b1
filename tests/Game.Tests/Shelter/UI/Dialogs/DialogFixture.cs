using Engine;
using Engine.UI;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using Game.Tests.Support;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>
/// The shelter as the start-up leaves it, from the shipped content, with a small unlock table:
/// floor 0 water, 1 weapon factory, 2 radio tower, 3 medical research open, floor 4 (food) locked
/// behind 100 water, 50 food, a second food entry of 999 and 2 dwellers. The water table costs
/// food and water alike (100 at level 1, +50 % a level), yields 10 (+50 %) and has no range at level 6.
/// The floor dialogs stand on a canvas; capacity posts and toasts are recorded.
/// </summary>
public sealed class DialogFixture : SaveFixture
{
    public const int Water = 0, Factory = 1, Radio = 2, Medical = 3, Locked = 4;
    public const int Scrap = 2030000, Steel = 2030001, Wire = 2030002, Cloth = 2031000;

    private readonly int _savedCurFloor = PlayerData.curFloor;
    private readonly string _savedLanguage = PlayerData.DefaultLanguage;

    public DialogFixture(ForgeData? forge = null)
    {
        PlayerData.curFloor = Medical;
        PlayerData.DefaultLanguage = "en";
        new SceneObject("Hub").AddComponent<ActionEventDispatcher>();
        new SceneObject("Toast").AddComponent<MessageManager>();
        new SceneObject("Language").AddComponent<ApplicationLanguage>();
        new SceneObject("Sprites").AddComponent<ResourceManager>().Init();

        var appObj = new SceneObject("App");
        appObj.SetActive(false);
        App = appObj.AddComponent<ApplicationManager>();
        App.unlockFloorData = UnlockTable();
        App.waterFloorData = WaterTable();
        if (forge != null) App.forgeData = forge;
        appObj.SetActive(true);

        new SceneObject("Buffs").AddComponent<BuffManager>();
        RoleModelTemplate.Register();
        var roles = new SceneObject("Roles").AddComponent<RoleManager>();
        roles.randomRate = new[] { 1f, 0f, 0f, 0f, 0f, 0f };
        roles.qualities = new[] { Quality.White, Quality.Green, Quality.Blue, Quality.Purple, Quality.Orange, Quality.Red };
        new SceneObject("Pools").AddComponent<PoolManager1>();
        FloorPoolsTemplate.Register();
        SceneObject.Instantiate(FloorPoolsTemplate.Path);
        new SceneObject("Floors").AddComponent<FloorManager>();
        Host.Step(); // the start-up runs

        var canvas = UiFactory.CreateCanvas("DialogCanvas", 10);
        FloorDialogs.CreateAll(canvas.Transform);
        ActionEventDispatcher.Instance!.RegisterEvent(ActionID.data_general_capacity, p =>
            CapacityPosts.Add(((ObjCate)p!, ApplicationManager.Instance!.IsDialogEnable)));
        Host.Step();
    }

    public ApplicationManager App { get; }
    public StoreHouse Shelf => StoreHouse.Instance;
    /// <summary>The capacity posts, each with whether a dialog was open when it came.</summary>
    public List<(ObjCate cate, bool dialogOpen)> CapacityPosts { get; } = new();
    public S_FloorData FloorRecord(int index) => App.shelterData.l_floorData[index];
    public FloorManager Floors => FloorManager.Instance!;

    /// <summary>True when the toast was asked to show something since the last <see cref="ClearNotices"/>.</summary>
    public bool NoticeShown => MessageManager.Instance!._IsEnableMessage;

    public void ClearNotices()
    {
        var toast = MessageManager.Instance!;
        toast.StopAllRoutines();
        toast._IsEnableMessage = false;
    }

    public int Count(int oID) => Shelf.GetObj(new ObjectID(0, oID));

    public void SetCount(int oID, int value)
    {
        var id = new ObjectID(0, oID);
        Shelf.AddObj(id, out _, value - Shelf.GetObj(id));
    }

    /// <summary>
    /// Holds <paramref name="value"/> of <paramref name="oID"/> in a pile kept under a ceiling, as
    /// authored data may have it: taking its whole stock answers <see cref="ErrDefine.Err_MinCount"/>.
    /// </summary>
    public void SetCappedCount(int oID, int value)
    {
        SetCount(oID, value);
        var pile = EntityWorld.GetEntity(new ObjectID(0, oID))!.GetComponent<Contains>()!;
        pile.pileCate = PileCate.More;
        pile.maxCount = 100000;
    }

    /// <summary>Runs past a fade (0.5 s).</summary>
    public void Settle() => Host.Advance(0.6);

    public IDialog? OpenDialog => App._IDialog;

    /// <summary>A widget of a dialog by its path under the dialog's frame.</summary>
    public SceneObject? Widget(string dialog, string path) => Host.FindWidget("DialogCanvas/" + dialog + "/UI_" + dialog + "/" + path);

    public string? Text(string dialog, string path)
    {
        var obj = Widget(dialog, path);
        return obj == null ? null : UiQuery.ReadText(obj);
    }

    /// <summary>Taps the dimmed backdrop beside the frame, the "tap anywhere to close" of every dialog.</summary>
    public void TapBackdrop() => Host.Tap(30, 1250);

    public void Tap(string dialog, string path) => Host.TapWidget(Widget(dialog, path) ?? throw new InvalidOperationException("no " + dialog + "/" + path));

    private static UnlockFloorData UnlockTable() => new()
    {
        conds = new[]
        {
            Open(FloorCate.WaterProduct), Open(FloorCate.WeaponFactory), Open(FloorCate.RadioTower), Open(FloorCate.MedicalResearch),
            new UnlockFloorData.Cond
            {
                mCate = FloorCate.FoodProduct,
                single = new[] { Need(ObjCate.Water, 100), Need(ObjCate.Foods, 50), Need(ObjCate.Foods, 999), Need(ObjCate.Person, 2) },
            },
            new UnlockFloorData.Cond { mCate = FloorCate.ElecProduct, single = new[] { Need(ObjCate.Elec, 10) } },
        },
    };

    private static UnlockFloorData.Cond Open(FloorCate cate) => new() { mCate = cate, mState = FloorState.Idle };

    public static UnlockFloorData.Single Need(ObjCate cate, float value) => new() { resCate = cate, value = value };

    private static FloorData WaterTable() => new()
    {
        floorCate = FloorCate.WaterProduct,
        productCate = ObjCate.Water,
        l_needRes = { ObjCate.Foods, ObjCate.Water },
        ranges = new[]
        {
            new FloorData.Range { minLevel = 1, maxLevel = 5, addScale = 0.5f, baseValue = 100 },
            new FloorData.Range { minLevel = 7, maxLevel = 10, addScale = 0.5f, baseValue = 400 },
        },
        resultData = new FloorData.ResultData { capacity = 100, productValue = 10, productTime = 120, resIncreaseScale = 0.5f },
        arr_personLimit = new[] { new IntPair(1, 2), new IntPair(2, 3), new IntPair(11, 9) },
    };

    public override void Dispose()
    {
        PlayerData.curFloor = _savedCurFloor;
        PlayerData.DefaultLanguage = _savedLanguage;
        base.Dispose();
    }
}
