using Engine;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;

namespace Game.Shelter.App;

public sealed partial class ApplicationManager
{
    /// <summary>The start-up's steps in the order they run, each with the name the log and tests know it by.</summary>
    private static readonly (string Name, Action<ApplicationManager> Run)[] Steps =
    {
        ("sprite index", m => m.BuildSpriteIndex()),
        ("storehouse", _ => SeedStorehouse()),
        ("save files", m => m.LoadSaveFiles()),
        ("characters", m => m.CreateCharacters()),
        ("buffs", _ => BuffManager.InstanceAwake()?.Init()),
        ("floors", m => m.BuildFloors()),
        ("storehouse file", _ => PlayerData.LoadStoreHouseData()),
        ("camera", _ => CameraController.InstanceAwake()?.ReCalClampY(StoreHouse.Instance.GetObj(StoreHouse.ID_CurFloor) + 1)), // a count of open floors
        ("scene load", _ => EngineLoop.Current.Scenes.LoadScene(NextScene)),
    };

    /// <summary>The names of the start-up steps in the order they run, for the log and for tests.</summary>
    public static readonly string[] StartupSteps = Array.ConvertAll(Steps, step => step.Name);

    /// <summary>Raised before each start-up step with its name; a step that fails is logged and the next one runs.</summary>
    public static event Action<string>? StartupStep;

    /// <summary>True once the start-up has run all its steps.</summary>
    public bool IsStarted { get; private set; }

    private SaveRepair? _saveRepair;

    /// <summary>
    /// The start-up of the shelter. Each step that fails is logged and leaves that step's defaults,
    /// and the next step runs: a damaged save or a broken sprite list must not keep the game from starting.
    /// </summary>
    private void RunStartup()
    {
        foreach (var (name, run) in Steps)
        {
            try
            {
                StartupStep?.Invoke(name);
                run(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "start-up step \"" + name + "\" failed; the start-up goes on without it");
            }
        }
        IsStarted = true;
        _saveRepair?.Tell();
    }

    private void BuildSpriteIndex()
    {
        var index = ResourceManager.InstanceAwake();
        if (index == null)
        {
            Log.Error("start-up: there is no sprite index in the scene");
            return;
        }
        // Built once, by the shelter's template, before its templates look their pictures up; this
        // step only takes the icons the dialogs share from it.
        var names = Config.ShelterConfig.LoadResIcons();
        resIcons = new Engine.Rendering.Sprite?[names.resIcons.Length];
        for (int i = 0; i < names.resIcons.Length; i++) resIcons[i] = index.GetSprite(names.resIcons[i]);
        rightIcon = index.GetSprite(names.rightIcon);
        wrongIcon = index.GetSprite(names.wrongIcon);
    }

    /// <summary>The totals start at 0 and are recounted from the floors; the counts come from the preference store.</summary>
    internal static void SeedStorehouse()
    {
        var store = StoreHouse.Instance;
        store.AddObj(StoreHouse.ID_TotalPerson, out _, 0);
        store.AddObj(StoreHouse.ID_TotalElecCapacity, out _, 0);
        store.AddObj(StoreHouse.ID_TotalFoodCapacity, out _, 0);
        store.AddObj(StoreHouse.ID_TotalWaterCapacity, out _, 0);
        store.AddObj(StoreHouse.ID_Elec, out _, PlayerData.Eleces);
        store.AddObj(StoreHouse.ID_Foods, out _, PlayerData.Foods);
        store.AddObj(StoreHouse.ID_Water, out _, PlayerData.Waters);
        store.AddObj(StoreHouse.ID_Person, out _, PlayerData.PersonCount);
        store.AddObj(StoreHouse.ID_Coin, out _, PlayerData.Coins);
        store.AddObj(StoreHouse.ID_CurFloor, out _, PlayerData.curFloor);
        store.AddObj(StoreHouse.ID_ManagerLevel, out _, PlayerData.Level);
        store.AddObj(StoreHouse.ID_ManagerExp, out _, PlayerData.Exp);
    }

    private void LoadSaveFiles()
    {
        // Handed over first: if a load below fails, the records still belong to the save.
        PlayerData.Records = this;
        var prefs = Prefs.Source;
        var forge = PlayerData.LoadForgeData(ref _s_forgeData);
        var shelter = PlayerData.LoadShelterData(ref _shelterData);
        var roles = PlayerData.LoadRoleData(ref _s_roleData);
        var buffs = PlayerData.LoadBuffData(ref _s_BuffData);
        var radio = PlayerData.LoadRadioData(ref _s_radioData);
        _saveRepair = new SaveRepair(prefs, shelter, roles, forge, buffs, radio);
        _saveRepair.RepairCounters(_shelterData, _s_roleData);
    }

    private void CreateCharacters()
    {
        var roles = RoleManager.InstanceAwake();
        if (roles == null)
        {
            Log.Error("start-up: there is no character manager in the scene; the saved characters wait");
            return;
        }
        foreach (var node in _s_roleData.l_roleData.ToArray())
        {
            if (node == null) continue;
            var id = node.roleID!;
            try { roles.CreateRole(ref id, node); }
            catch (Exception e) { Log.Exception(e, "creating the saved character " + id); }
        }
        _saveRepair?.RepairPersonCount(roles.dic_role.Count);
    }

    private void BuildFloors()
    {
        var floors = _shelterData.l_floorData;
        if (floors.Count == 0 && unlockFloorData != null)
        {
            int index = 0;
            foreach (var cond in unlockFloorData.conds)
            {
                floors.Add(new S_FloorData
                {
                    FloorIndex = index++,
                    Level = 1,
                    mCate = cond.mCate,
                    mQuality = cond.mQuality,
                    state = cond.mState,
                });
            }
        }
        try { FloorManager.InstanceAwake()?.Init(); }
        finally
        {
            // The totals are counted from the records, so they come right even when the stack could not be built.
            AmmountResourceCapacity(ObjCate.Foods);
            AmmountResourceCapacity(ObjCate.Elec);
            AmmountResourceCapacity(ObjCate.Water);
            AmmountResourceCapacity(ObjCate.Person);
        }
    }
}
