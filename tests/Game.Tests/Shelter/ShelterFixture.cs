using Engine;
using Engine.Hosting;
using Game.Shelter.App;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Tests.Support;

namespace Game.Tests.Shelter;

/// <summary>
/// The real shelter scene on the headless host, over the shipped resources and a fresh data
/// folder. <see cref="Relaunch"/> starts a new process's game on the files the last one saved.
/// </summary>
public class ShelterFixture : SaveFixture
{
    public ShelterFixture() => UseShipped();

    /// <summary>The host of the current launch.</summary>
    public HeadlessHost Game { get; private set; } = null!;

    /// <summary>Reads the player's values, opens scene 0 and runs the first frame (the start-up and the load of scene 1).</summary>
    public void Launch()
    {
        Game ??= Host;
        GameScenes.Register(Game.Loop.Scenes);
        PlayerData.Load();
        Game.LoadScene(GameScenes.ShelterScene);
        Game.Step();
    }

    /// <summary>
    /// Quits the running game (which saves), forgets everything in memory and launches again;
    /// <paramref name="whileClosed"/> runs on the files in between.
    /// </summary>
    public void Relaunch(Action? whileClosed = null)
    {
        Game.Loop.Quit();
        whileClosed?.Invoke();
        Restart();
        UseShipped();
        ShelterSeams.Reset();
        Game = new HeadlessHost();
        Launch();
    }

    public static StoreHouse House => StoreHouse.Instance;

    public static int Count(ObjectID id) => House.GetObj(id);

    private static void UseShipped() => Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
}
