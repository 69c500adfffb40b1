using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game;
using Game.Shelter;
using Game.Shelter.Config;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Bench;

/// <summary>
/// One headless frame (frame step and draw list) of the real shelter scene with 20 open floors and
/// 40 characters at work on them, in steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShelterFrameBenchmark
{
    public const int Floors = 20;
    public const int PerFloor = 2;
    private const int RoleTemplate = 3001000;

    private HeadlessHost _host = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("shelter-bench-").FullName;
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        PersistentData.Path = _data;
        Log.ToConsole = false;
        _host = new HeadlessHost();
        WriteSaves();
        GameScenes.Register(_host.Loop.Scenes);
        PlayerData.Load();
        _host.LoadScene(GameScenes.ShelterScene);
        // Past the start-up, the scene load and the characters' walk to their work points.
        _host.Advance(20);
        Console.WriteLine("// shelter: " + Describe());
    }

    /// <summary>Saves of a shelter whose first 20 floors are open, each with two characters working.</summary>
    private static void WriteSaves()
    {
        Prefs.SetInt(PlayerData.KeycurFloor, Floors - 1);
        var conds = ShelterConfig.LoadUnlockFloorData().conds;
        var shelter = new S_ShelterData();
        var roles = new S_RoleData();
        int pid = 1;
        for (int i = 0; i < conds.Length; i++)
        {
            var floor = new S_FloorData { FloorIndex = i, Level = 1, mCate = conds[i].mCate, mQuality = conds[i].mQuality, state = FloorState.Locked };
            if (i < Floors)
            {
                floor.state = FloorState.Work;
                floor.productTime = 600;
                for (int k = 0; k < PerFloor; k++)
                {
                    var id = new ObjectID(pid++, RoleTemplate);
                    floor.l_role.Add(id);
                    roles.l_roleData.Add(new S_RoleDataNode(id) { roleState = RoleState.Work, finalState = RoleState.Work, curHP = 100 });
                }
            }
            shelter.l_floorData.Add(floor);
        }
        Prefs.SetInt(PlayerData.KeyMaxPrivateID, pid);
        Prefs.Save();
        PlayerData.SaveShelterData(shelter);
        PlayerData.SaveRoleData(roles);
    }

    [Benchmark]
    public int Frame()
    {
        _host.Loop.Frame(1f / 60f);
        return _host.Loop.Draw().CommandCount;
    }

    /// <summary>What the benchmark stands on, for its report.</summary>
    public string Describe() =>
        FloorManager.Instance?.floorObjs.Count + " floors, " + RoleManager.Instance?.dic_role.Count + " characters";

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
