using Engine;
using Engine.Hosting;
using Game.Shelter.App;
using Game.Shelter.Save;
using Game.Tests.Shelter;
using Testing;

namespace Game.Tests.Support;

/// <summary>
/// A fresh data folder, preference store and storehouse for each test. <see cref="Restart"/>
/// forgets everything held in memory, as a new process would, and keeps the files.
/// </summary>
public class SaveFixture : SceneFixture
{
    public SaveFixture()
    {
        Root = Directory.CreateTempSubdirectory("game-save-tests-").FullName;
        Restart();
    }

    public string Root { get; }
    public StoreFixture? Store { get; private set; }

    public string FilePath(string baseName) => Path.Combine(Root, baseName + ".xml");

    /// <summary>What start-up does with the values and files: the counters from the preference store, the items from the storehouse file.</summary>
    public TestRecords StartShelter()
    {
        PlayerData.Load();
        ApplicationManager.SeedStorehouse();
        var records = TestRecords.Load();
        PlayerData.LoadStoreHouseData();
        PlayerData.Records = records;
        return records;
    }

    /// <summary>Forgets the preference store, the settings, the wall clock, the storehouse and the root elements held in memory.</summary>
    public void Restart()
    {
        FreshProcess.Start(Root);
        Store?.Dispose();
        Store = new StoreFixture();
        PlayerData.IntPreferenceWriter = Prefs.SetInt;
    }

    public override void Dispose()
    {
        Store?.Dispose();
        HeadlessHost.ResetServices();
        XmlManager.ReloadKey();
        PlayerData.Records = null;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        base.Dispose();
    }
}
