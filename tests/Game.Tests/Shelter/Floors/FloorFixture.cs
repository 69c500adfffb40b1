/*
 * Sets up a small playable shelter for the floor tests. The constructor puts its own config tables
 * into the static ShelterSeams.Tables, resets the entity world and the store, creates the scene
 * objects that hold the managers, and steps one frame before it starts recording events and
 * dialogs. A test then calls Build, or Save followed by Manager.Init when it must alter the saved
 * floors first, and puts characters on built floors with Place. Both routes work on the save
 * records held by Roles, so tests can edit the state and check it through Floors. Item counts, the
 * current floor among them, go through the store.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using Game.Tests.Shelter.Characters;
using Testing;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Tests.Shelter.Floors;

/// <summary>
/// A shelter with the floor pools, a floor manager (floors 3 units apart downward), an event hub,
/// a buff manager whose speed groups hold no buffs, and a camera rig looking at floor 0 with 100
/// canvas units per world unit. Producing floors take 600 s a run at level 1 and yield 35, hold
/// two characters, and add 1000 to their capacity; characters practising water at level 1 add
/// 0.5. The forge recipe 2001001 takes 300 s and costs 3 of 5001001 and 1 of 5001002.
/// </summary>
public sealed class FloorFixture : IDisposable
{
    /// <summary>
    /// These ids must stay inside the Cubby ranges in Setting, 2001000 to 2001999 for weapons and
    /// 5001000 to 5001999 for materials, or the store has no row for what a forge job yields or
    /// gives back.
    /// </summary>
    public const int Weapon = 2001001;
    public const int MaterialA = 5001001;
    public const int MaterialB = 5001002;
    public static readonly Vector3 FloorOffset = new(0, -3, 0);

    public FloorFixture()
    {
        // Comes first because the host and the save records used below both belong to it.
        Roles = new RoleFixture();
        // The rows are in place and initialised before StoreHouse.Reset, so the store used from
        // then on works with this fixture's categories. The two resets keep entities and stock of
        // an earlier test out of this one, since both are reached statically.
        ShelterSeams.Tables.storeSetting = Setting();
        ShelterSeams.Tables.storeSetting.Init();
        EntityWorld.Reset();
        StoreHouse.Reset();

        Water = Table(ObjCate.Water);
        ShelterSeams.Tables.waterFloorData = Water;
        ShelterSeams.Tables.foodFloorData = Table(ObjCate.Foods);
        ShelterSeams.Tables.elecFloorData = Table(ObjCate.Elec);
        ShelterSeams.Tables.forgeFloorData = Table(ObjCate.None);
        ShelterSeams.Tables.forgeData = new ForgeData
        {
            forgeNodes =
            {
                new ForgeData.ForgeNode { designDrawID = 7001001, objID = Weapon, time = 300, materials = { new IntPair(MaterialA, 3), new IntPair(MaterialB, 1) } },
            },
        };
        ShelterSeams.Tables.forgeData.Init();
        var extra = new RoleExtraData
        {
            extraBuffNodes = new[] { new RoleExtraData.ExtraBuffNode { buffCate = BuffCate.Base_WaterProductSpeed } },
        };
        // Index 1 is practice level 1. The bonuses of the characters on a floor add up and divide
        // the run time: one gives 600 / 1.5 = 400 s, two give 600 / 2 = 300 s.
        extra.extraBuffNodes[0].practiceBuffNodes[1].value = 0.5f;
        extra.Init();
        ShelterSeams.Tables.roleExtraData = extra;

        var buffs = new BuffData();
        // Each group gets a node, though an empty one, so practice is the only thing that changes
        // a floor's speed in these tests.
        foreach (var group in Enum.GetValues<BuffAmountCate>()) buffs.buffAmmountNodes.Add(new BuffData.BuffAmmountNode { amountCate = group });
        buffs.Init();
        ShelterSeams.Tables.buffData = buffs;
        new SceneObject("Buffs").AddComponent<BuffManager>();
        new SceneObject("Hub").AddComponent<ActionEventDispatcher>();
        new SceneObject("Pools").AddComponent<PoolManager1>();
        // The template is registered under its path before it is instantiated by that path.
        FloorPoolsTemplate.Register();
        SceneObject.Instantiate(FloorPoolsTemplate.Path);

        var managerObj = new SceneObject("Floors");
        Manager = managerObj.AddComponent<FloorManager>();
        // Set before any Init, which places the floors with it: floor 1 stands at y = -3, floor 2
        // at y = -6.
        Manager.v2_floorOffset = FloorOffset;

        var offset = new SceneObject("ItemOffset");
        var zoom = new SceneObject("ItemZoom", offset.Transform);
        var camObj = new SceneObject("Camera", zoom.Transform) { Tag = "MainCamera" };
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        // This is half the view height: 12.8 world units over a canvas 1280 units high makes 100
        // canvas units per world unit.
        camObj.AddComponent<Camera>().OrthographicSize = 6.4f;
        Camera = offset.AddComponent<CameraController>();
        Camera.ItemOffset = offset.Transform;
        Camera.ItemZoom = zoom.Transform;
        Camera.baseOffset = new Vector2(-2, -10);
        Camera.clampX = new Vector2(-42, 0);
        // Runs a frame so that the components added above have started before the hub is used and
        // floors are built.
        Host.Step();

        // Needs the hub's Instance, so it follows the step. The payload is the floor index, and
        // Posted keeps the indexes in the order they were sent; tests clear it to see one action
        // alone.
        RegisterEvent(ActionID.RefreshFloorModelData, p => Posted.Add((int)p!));
        Dialogs = RecordingDialogs.Install();
    }

    public RoleFixture Roles { get; }
    public Engine.Hosting.HeadlessHost Host => Roles.Host;
    public FloorData Water { get; }
    public FloorManager Manager { get; }
    public CameraController Camera { get; }
    public List<int> Posted { get; } = new();
    public RecordingDialogs Dialogs { get; }
    public List<ErrDefine> Alerts => Dialogs.Alerts;
    public StoreHouse Store => StoreHouse.Instance;

    public List<S_FloorData> Floors => Roles.Records.shelterData.l_floorData;

    private static void RegisterEvent(ActionID id, Action<object?> handler) => ActionEventDispatcher.Instance!.RegisterEvent(id, handler);

    /// <summary>Saved floors of the given kinds, idle from 0 up, and the current floor.</summary>
    public void Save(int curFloor, params FloorCate[] kinds)
    {
        // FloorIndex equals the position in the list. Floors above the current one are saved as
        // Idle too; it is Manager.Init that turns the next one to Locked.
        for (int i = 0; i < kinds.Length; i++)
            Floors.Add(new S_FloorData { FloorIndex = i, mCate = kinds[i], state = FloorState.Idle, Level = 1 });
        Count(ObjCate.CurFloor, curFloor);
    }

    /// <summary>Saves, builds the stack and runs the frame its objects start in.</summary>
    public void Build(int curFloor, params FloorCate[] kinds)
    {
        // The records and the current floor must exist before Init, which builds the stack from
        // them.
        Save(curFloor, kinds);
        Manager.Init();
        Host.Step();
    }

    public void Count(ObjCate cate, int value)
    {
        // A category counted as a whole has its own enum number as table id, with 0 as the first
        // part of the id.
        var id = new ObjectID(0, (int)cate);
        // Sets the count instead of adding to it, by adding the difference: with 400 held, a value
        // of 1000 adds 600.
        Store.AddObj(id, out _, value - Store.GetObj(id));
    }

    public int Count(ObjCate cate) => Store.GetObj(new ObjectID(0, (int)cate));

    /// <summary>
    /// The ! only quiets the compiler, so ask only for floors that have been built.
    /// </summary>
    public Floor Floor(int index) => Manager.GetFloor(index)!;

    /// <summary>A saved character practising water at <paramref name="waterLevel"/>, created with its object.</summary>
    public Role Character(int waterLevel = 1, RoleState state = RoleState.Idle)
    {
        var node = RoleFixture.Saved(RoleFixture.White, state);
        // Entry 5 is the water practice. It is set before Load, so the character is created with
        // this level.
        node.extraDataNodes[5].level = waterLevel;
        Roles.Records.s_roleData.l_roleData.Add(node);
        var role = Roles.Load(node);
        Host.Step();
        return role;
    }

    /// <summary>A character listed on and standing on a floor, as the save and the build would leave it.</summary>
    public Role Place(int floorIndex, int waterLevel = 1) => Place(floorIndex, Character(waterLevel));

    public Role Place(int floorIndex, Role role)
    {
        // The floor must be built already. The id goes into the saved list first, then SetRole
        // puts the object on the floor, which updates the run time at once, without a frame in
        // between.
        var floor = Floor(floorIndex);
        floor.nodeData.l_role.Add(role.roleID);
        floor.SetRole(role.roleID, role.SceneObject, true);
        return role;
    }

    /// <summary>The canvas point over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        // The type name is written in full because the Camera property of this class would hide
        // it. The depth of the screen point is dropped.
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static FloorData Table(ObjCate product)
    {
        // The range ends at level 10, which is the top level for upgrades. Each level above 1 adds
        // half the base yield, so level 3 gives 35 * (1 + 0.5 * 2) = 70.
        var table = new FloorData
        {
            productCate = product,
            l_needRes = { ObjCate.Foods },
            ranges = new[] { new FloorData.Range { minLevel = 1, maxLevel = 10, baseValue = 100, addScale = 0.2f } },
            resultData = new FloorData.ResultData { capacity = 1000, productValue = 35, productTime = 600, resIncreaseScale = 0.5f },
            arr_personLimit = new[] { new IntPair(1, 2) },
        };
        table.Init();
        return table;
    }

    /// <summary>
    /// Count looks a category up by its enum number, so the ranges for Foods, CurFloor and
    /// TotalFoodCapacity have to include those numbers.
    /// </summary>
    private static StoreSetting Setting() => new()
    {
        stores = new[]
        {
            StoreFixture.Row(StoreCate.FoodStore, StoreSetting.UnlimitedCapacity,
                StoreFixture.Kind(ObjCate.Foods, PileCate.Unlimited, (212, 212)),
                StoreFixture.Kind(ObjCate.Water, PileCate.Unlimited, (213, 213)),
                StoreFixture.Kind(ObjCate.Elec, PileCate.Unlimited, (214, 214)),
                StoreFixture.Kind(ObjCate.CurFloor, PileCate.Unlimited, (217, 217))),
            StoreFixture.Row(StoreCate.PersonCountStore, StoreSetting.UnlimitedCapacity,
                StoreFixture.Kind(ObjCate.TotalFoodCapacity, PileCate.Unlimited, (250, 253))),
            StoreFixture.Row(StoreCate.RoleStore, StoreSetting.UnlimitedCapacity,
                StoreFixture.Kind(ObjCate.Role, PileCate.Single, (3001, 3100, Quality.White), (3101, 3200, Quality.Blue))),
            StoreFixture.Row(StoreCate.Cubby, StoreSetting.UnlimitedCapacity,
                StoreFixture.Kind(ObjCate.Material, PileCate.Unlimited, (5001000, 5001999)),
                StoreFixture.Kind(ObjCate.Weapon, PileCate.Unlimited, (2001000, 2001999))),
        },
    };

    public void Dispose()
    {
        Roles.Dispose();
    }
}
