using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Game.Reward.Shell;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.UI;

namespace Testing;

/// <summary>
/// The real shelter scene on a headless host, as the benchmarks measure it: 20 open floors with two
/// characters working on each (or as many as asked: past the game's own floor table the scene
/// stands on a longer table of its own), the heads-up display, and one dialog open over it, as a
/// player sees them once the level map's shelter button has put the map away.
/// <see cref="Ride"/> sends two characters across the shelter in the elevator.
/// </summary>
public sealed class ShelterBenchScene : IDisposable
{
    public const int Floors = 20;
    public const int PerFloor = 2;
    private const int RoleTemplate = 3001000;
    private const string ShelterButton = "LevelMap/MapCanvas/Shelter";
    private readonly string _data;
    private readonly int _floors;
    private int _ride;

    public ShelterBenchScene(int floors = Floors, int perFloor = PerFloor)
    {
        _floors = floors;
        _data = Directory.CreateTempSubdirectory("shelter-bench-").FullName;
        string resources = Path.Combine(AppContext.BaseDirectory, "resources");
        PersistentData.Path = _data;
        Log.ToConsole = false;
        Host = new HeadlessHost();
        // A scene built earlier in the process leaves its tables and singletons, and the reward
        // layer's view controller, which the Reward Center would otherwise open on.
        ShelterSeams.Reset();
        RewardSeams.Reset();
        Resources.Root = resources;
        if (floors >= ShelterConfig.LoadUnlockFloorData().conds.Length) Resources.Root = LongerFloorTable.Write(resources, _data, floors + 10);
        WriteSaves(floors, perFloor);
        GameScenes.Register(Host.Loop.Scenes);
        PlayerData.Load();
        Host.LoadScene(GameScenes.ShelterScene);
        if (floors >= FloorManager.Instance?.MaxFloor) LiftFloorCap(floors + 10);
        // Past the start-up, the scene load and the characters' walk to their work points.
        Host.Advance(20);
        // The level map starts shown over the shelter; the player's button hides it.
        Host.TapWidget(ShelterButton);
        if (Host.IsVisible(ShelterButton)) throw new InvalidOperationException("the level map did not give way to the shelter");
    }

    public HeadlessHost Host { get; }

    // The shelter holds 30 floors; a longer one for the benchmark needs room for its floors and their elevator stops before they are built.
    private static void LiftFloorCap(int floors)
    {
        var manager = FloorManager.Instance!;
        if (manager.floorObjs.Count > 0) throw new InvalidOperationException("the floors were built before the cap could be lifted");
        manager.MaxFloor = floors;
        manager.l_elevatorPos = new List<Vector3>(new Vector3[floors]);
    }

    /// <summary>What the benchmark stands on, for its report.</summary>
    public string Describe() =>
        FloorManager.Instance?.floorObjs.Count + " floors, " + RoleManager.Instance?.dic_role.Count + " characters, "
        + (ApplicationManager.Instance?._IDialog != null ? "a dialog open" : "no dialog");

    /// <summary>Saves of a shelter whose first floors are open, each with characters working.</summary>
    public static void WriteSaves(int floors, int perFloor)
    {
        Prefs.SetInt(PlayerData.KeycurFloor, floors - 1);
        var conds = ShelterConfig.LoadUnlockFloorData().conds;
        var shelter = new S_ShelterData();
        var roles = new S_RoleData();
        int pid = 1;
        for (int i = 0; i < conds.Length; i++)
        {
            var floor = new S_FloorData { FloorIndex = i, Level = 1, mCate = conds[i].mCate, mQuality = conds[i].mQuality, state = FloorState.Locked };
            if (i < floors)
            {
                floor.state = FloorState.Work;
                floor.productTime = 600;
                for (int k = 0; k < perFloor; k++)
                {
                    var id = new ObjectID(pid++, RoleTemplate);
                    floor.l_role.Add(id);
                    roles.l_roleData.Add(new S_RoleDataNode(id) { roleState = RoleState.Work, finalState = RoleState.Work, curHP = 100, indexRoleInFloor = i });
                }
            }
            shelter.l_floorData.Add(floor);
        }
        Prefs.SetInt(PlayerData.KeyMaxPrivateID, pid);
        Prefs.Save();
        PlayerData.SaveShelterData(shelter);
        PlayerData.SaveRoleData(roles);
    }

    /// <summary>Opens a titled dialog with a close button over the shelter, as every shelter dialog is built.</summary>
    public void OpenDialog()
    {
        var canvas = UiFactory.CreateCanvas("DialogCanvas", sortingOrder: 50);
        var root = UiFactory.CreateStretched(canvas.Transform, "BaseView").SceneObject;
        var frame = UiFactory.CreateImage(root.Transform, "Frame", new Vector2(600, 800), color: new Color(0.15f, 0.18f, 0.22f, 0.95f));
        var title = UiFactory.CreateText(frame.Transform, "Title", "Storehouse", 36, new Vector2(500, 60));
        title.RectTransform!.AnchoredPosition = new Vector2(0, 340);
        for (int i = 0; i < 8; i++)
        {
            var row = UiFactory.CreateText(frame.Transform, "Row" + i, "Item " + i + "  x" + (i * 7 + 3), 26, new Vector2(500, 40));
            row.RectTransform!.AnchoredPosition = new Vector2(0, 260 - i * 60);
        }
        var close = UiFactory.CreateButton(frame.Transform, "Close", "Close", new Vector2(200, 70));
        close.RectTransform!.AnchoredPosition = new Vector2(0, -340);
        var ui = root.AddComponent<UI_BaseView>();
        ui._transHud = root;
        ui._UIFrame = frame.RectTransform;
        ui.fadeCanvas = root.AddComponent<CanvasGroup>();
        ui.text_t_title = title;
        ui.button_btn_Close = close;
        root.SetActive(false);
        var logic = new SceneObject("BaseViewLogic").AddComponent<BaseView>();
        logic._UI_BaseView = ui;
        Host.Step();
        logic.EnableHud();
        Host.Advance(2); // past the fade-in
    }

    /// <summary>Two characters of floors far apart change places through the elevator.</summary>
    public void Ride()
    {
        var floors = FloorManager.Instance;
        var records = PlayerData.Records;
        if (floors == null || records == null) return;
        int a = _ride % _floors, b = (a + _floors / 2) % _floors;
        _ride++;
        var fa = records.shelterData.l_floorData[a];
        var fb = records.shelterData.l_floorData[b];
        if (fa.l_role.Count == 0 || fb.l_role.Count == 0) return;
        var ra = fa.l_role[0];
        var rb = fb.l_role[0];
        if (floors.dic_elevator.ContainsKey(ra) || floors.dic_elevator.ContainsKey(rb)) return;
        floors.LeaveFloor(ra, a);
        floors.LeaveFloor(rb, b);
        floors.GotoFloor(a, b, ra);
        floors.GotoFloor(b, a, rb);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
