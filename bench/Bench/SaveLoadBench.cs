using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Testing;

namespace Bench;

/// <summary>
/// Saving and loading a full shelter (20 floors, 40 characters, a stocked storehouse): the
/// preference store and the six enciphered files written as one batch, each flushed to disk, and
/// read back as start-up reads them. Each timed save follows what a minute of play changes (a count,
/// a floor's production, a character), so the files that changed are written and the rest, which
/// a save leaves as they are, are compared.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBench
{
    private const int FirstMaterial = 2030000;
    private string _folder = null!;
    private int _minute;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _folder = Directory.CreateTempSubdirectory("bench-save-").FullName;
        Fresh();
        FullShelter.Stock(StoreHouse.Instance, FirstMaterial);
        PlayerData.Records = FullShelter.Records();
        PlayerData.Save();
    }

    [Benchmark]
    public void Save()
    {
        PlayMinute();
        PlayerData.Save();
    }

    [Benchmark]
    public int Load()
    {
        var records = PlayerData.Records;
        Fresh();
        PlayerData.Load();
        var loaded = TestRecords.Load();
        PlayerData.LoadStoreHouseData();
        PlayerData.Records = records;
        return loaded.s_roleData.l_roleData.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        HeadlessHost.ResetServices();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private void PlayMinute()
    {
        _minute++;
        StoreHouse.Instance.AddObj(StoreHouse.ID_Coin, out _, 1);
        var records = PlayerData.Records!;
        records.shelterData.l_floorData[0].productTime = _minute;
        records.s_roleData.l_roleData[0].curHP = 50 + _minute % 50;
    }

    // What a new process holds before its first load, and an empty storehouse.
    private void Fresh()
    {
        FreshProcess.Start(_folder);
        ShelterSeams.Tables.storeSetting ??= ConfigLoader.Load<StoreSetting>(ConfigPaths.StoreSetting);
        ShelterSeams.Tables.storeSetting.Init();
        EntityWorld.Reset();
        StoreHouse.Reset();
    }
}
