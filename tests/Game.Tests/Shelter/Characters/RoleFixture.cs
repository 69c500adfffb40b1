/*
 * Builds the scene the character tests share: an experience table, role templates, names and one
 * weapon go into the static table slots, and a RoleManager is then instantiated from a template
 * registered here. The steps depend on their order, because the tables are initialised before they
 * are published and the manager template must exist before it is instantiated. Tests obtain
 * characters either from the manager's random recruiting, steered through the queued random
 * numbers, or by passing a Saved record to Load. Much of this state is static, so a test class
 * must dispose its fixture when a test ends.
 */
using System.Numerics;
using Engine;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter.Characters;

/// <summary>
/// A shelter with a character manager and small character tables: 21 experience levels of 10
/// points each, white templates 3001 (hp 100, attack 20) and 3002 (starts at level 3 with weapon
/// 2001001), a blue template 3101, and a door at (4, 0, 0) with places every 1 unit to the left.
/// </summary>
public sealed class RoleFixture : SceneFixture
{
    public const int White = 3001;
    public const int WhiteLevel3 = 3002;
    public const int Blue = 3101;
    public const int Weapon = 2001001;

    public static readonly Vector3 DoorPos = new(4, 0, 0);
    public static readonly Vector3 WaitBegin = new(10, 0, 0);
    public static readonly Vector3 DoorOffset = new(-1, 0, 0);

    private readonly StoreFixture _store;

    public RoleFixture()
    {
        _store = new StoreFixture();
        Random = new QueuedRandom();
        // RandomSource.Current is static, so a test that assigns its own source there bypasses the
        // numbers queued on Random.
        RandomSource.Current = Random;
        // The 21 entries make level 20 the highest a character reaches in these tests: a saved
        // level 21 is brought down to 20.
        Exp = new RoleExp { arr_exp = Enumerable.Repeat(10, 21).ToArray() };
        Templates = new RoleData
        {
            l_role =
            {
                Template(White, Gender.Male),
                new RoleData.RoleDataNode { roleModel = RoleModelTemplate.Path, roleID = WhiteLevel3, gender = Gender.Female, initLv = 3, initWeaponID = Weapon },
                Template(Blue, Gender.Female),
            },
        };
        Templates.Init();
        Extra = new RoleExtraData
        {
            extraBuffNodes = new[]
            {
                new RoleExtraData.ExtraBuffNode { buffCate = BuffCate.Base_Battle },
            },
        };
        Extra.Init();
        Names = new RoleName
        {
            l_name = new[]
            {
                new RoleName.SingleName { gender = Gender.Male, name_cn = "阿明", name_en = "Sam" },
                new RoleName.SingleName { gender = Gender.Female, name_cn = "阿兰", name_en = "Ann" },
            },
        };
        Names.Init();
        Equip = new EquipData { weaponNodes = { new EquipData.WeaponNode { weaponID = Weapon, attack = 10, atkRange = 3 } } };
        Equip.Init();

        ShelterSeams.Tables.roleData = Templates;
        ShelterSeams.Tables.roleExpData = Exp;
        ShelterSeams.Tables.roleExtraData = Extra;
        ShelterSeams.Tables.roleName = Names;
        ShelterSeams.Tables.equipData = Equip;
        PlayerData.Records = Records;
        // The role nodes above name RoleModelTemplate.Path as their model, so that path is
        // registered before a character is created from them.
        RoleModelTemplate.Register();

        // The Engine prefix is needed because the Templates property of this class hides the
        // engine class of the same name.
        Engine.Templates.Register(ManagerPath, BuildManager);
        Manager = SceneObject.Instantiate(ManagerPath)!.GetComponent<RoleManager>()!;
    }

    private const string ManagerPath = "Tests/RoleManager";

    public QueuedRandom Random { get; }
    public RoleExp Exp { get; }
    public RoleData Templates { get; }
    public RoleExtraData Extra { get; }
    public RoleName Names { get; }
    public EquipData Equip { get; }
    public TestRecords Records { get; } = new();
    public RoleManager Manager { get; }
    public StoreHouse Store => _store.Store;

    public static RoleData.RoleDataNode Template(int id, Gender gender) =>
        new() { roleModel = RoleModelTemplate.Path, roleID = id, gender = gender };

    /// <summary>A saved character as the file would give it.</summary>
    public static S_RoleDataNode Saved(int oID, RoleState state = RoleState.Wait, int level = 1) =>
        new(new ObjectID(0, oID)) { roleState = state, finalState = state, level = level, roleName = "Saved" };

    /// <summary>Creates a saved character and runs the frame its components start in.</summary>
    public Role Load(S_RoleDataNode data)
    {
        // CreateRole takes the id by reference and may replace it: a record saved with private id
        // 0 comes back with an assigned one. Writing it back keeps the record and the character on
        // the same id. A record without a template yields null and would fail here, so such cases
        // call CreateRole directly.
        var id = data.roleID!;
        var obj = Manager.CreateRole(ref id, data)!;
        data.roleID = id;
        return obj.GetComponent<Role>()!;
    }

    private static SceneObject BuildManager()
    {
        var obj = new SceneObject("RoleManager");
        var door = new SceneObject("Door", obj.Transform);
        door.Transform.LocalPosition = DoorPos;
        var begin = new SceneObject("WaitBegin", obj.Transform);
        begin.Transform.LocalPosition = WaitBegin;
        var manager = obj.AddComponent<RoleManager>();
        manager.doorTrans = door.Transform;
        manager.waitBeginTrans = begin.Transform;
        manager.doorOffset = DoorOffset;
        // Rates and qualities pair up by index. With draws from 0 to 999, white takes 0 to 499,
        // blue 500 to 749 and green 750 to 999; the last three have no share.
        manager.randomRate = new[] { 0.5f, 0.25f, 0.25f, 0f, 0f, 0f };
        manager.qualities = new[] { Quality.White, Quality.Blue, Quality.Green, Quality.Purple, Quality.Orange, Quality.Red };
        return obj;
    }

    public override void Dispose()
    {
        // The records are static and would otherwise stay visible to the next test.
        PlayerData.Records = null;
        _store.Dispose();
        HeadlessHostReset();
        base.Dispose();
    }

    private static void HeadlessHostReset() => Engine.Hosting.HeadlessHost.ResetServices();
}
