using Game.Shelter.Config;
using Game.Shelter.Framework;
using Game.Shelter.UI;

namespace Game.Shelter.App;

/// <summary>
/// The few places where the shelter's pieces meet what another piece provides: the tables, the
/// dialogs and the floor manager riding characters talk to. Everything else is reached through its
/// singleton. Tests put their own in and call <see cref="Reset"/> between games.
/// </summary>
public static class ShelterSeams
{
    private static IFloorManager? _floors;

    /// <summary>The configuration tables; the application manager fills the one it finds here.</summary>
    public static ShelterTables Tables { get; set; } = new();

    /// <summary>The dialogs floors, characters and the camera open.</summary>
    public static IShelterDialogs Dialogs { get; set; } = SceneDialogs.Shared;

    /// <summary>The floor manager characters hand themselves back to; the scene's one unless set.</summary>
    public static IFloorManager? Floors
    {
        get => _floors ?? FloorManager.Instance;
        set => _floors = value;
    }

    /// <summary>A fresh game in the same process: empty tables, the scene's dialogs, no singleton serving.</summary>
    public static void Reset()
    {
        Tables = new ShelterTables();
        Dialogs = SceneDialogs.Shared;
        _floors = null;
        SingletonSlots.ClearAll();
    }
}
