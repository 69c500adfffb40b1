using Engine;
using Engine.Storage;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Save;

/// <summary>
/// Makes a start from a partly damaged save agree with itself. The counters in the preference
/// store and the record files describe one moment, but each file is read on its own: when the
/// preferences fall back (to their backup or the defaults) beside intact records, the open floors,
/// the next private id and the person count are taken from the records instead, or the shelter
/// would hide floors it holds, hand a new recruit the id of a saved character and count people
/// that are not there. The player is told once that a damaged save was restored and from what.
/// </summary>
public sealed class SaveRepair
{
    public const string Text_SaveRestoredBackup = "Text_SaveRestoredBackup";
    public const string Text_SaveRestoredRecords = "Text_SaveRestoredRecords";
    public const string Text_SaveRestoredBoth = "Text_SaveRestoredBoth";

    private readonly bool _saveExists;
    private readonly bool _prefsFellBack;
    private readonly bool _rolesFellBack;
    private readonly bool _fromBackup;
    private bool _told;

    /// <param name="prefs">Where the preference values came from.</param>
    /// <param name="shelter">Where the floor record came from; none means a first start.</param>
    /// <param name="roles">Where the character record came from.</param>
    /// <param name="others">Where the other record files came from.</param>
    public SaveRepair(SafeFileSource prefs, SafeFileSource shelter, SafeFileSource roles, params SafeFileSource[] others)
    {
        _saveExists = shelter != SafeFileSource.None;
        _prefsFellBack = _saveExists && prefs != SafeFileSource.Current;
        _rolesFellBack = _saveExists && roles != SafeFileSource.Current;
        _fromBackup = prefs == SafeFileSource.Backup || shelter == SafeFileSource.Backup || roles == SafeFileSource.Backup
            || Array.IndexOf(others, SafeFileSource.Backup) >= 0;
    }

    /// <summary>
    /// Before the characters are created: the open floors and the next private id from the records,
    /// when the preferences fell back.
    /// </summary>
    public void RepairCounters(S_ShelterData shelter, S_RoleData roles)
    {
        if (!_prefsFellBack) return;
        var store = StoreHouse.Instance;
        int curFloor = OpenFloors(shelter) - 1;
        if (curFloor < 0) curFloor = 0;
        store.AddObj(StoreHouse.ID_CurFloor, out _, curFloor - store.GetObj(StoreHouse.ID_CurFloor));
        PlayerData.curFloor = curFloor;

        int next = LargestPrivateId(roles) + 1;
        if (next > PlayerData.MaxPrivateID)
        {
            PlayerData.MaxPrivateID = next;
            PlayerData.SaveMaxPrivateID();
        }
        Log.Warning("preferences fell back: current floor " + curFloor + " taken from the floor record, next private id " + PlayerData.MaxPrivateID);
    }

    /// <summary>After the characters are created: the person count is the characters that exist, when either file fell back.</summary>
    public void RepairPersonCount(int characters)
    {
        if (!_prefsFellBack && !_rolesFellBack) return;
        var store = StoreHouse.Instance;
        store.AddObj(StoreHouse.ID_Person, out _, characters - store.GetObj(StoreHouse.ID_Person));
        Log.Warning("person count " + characters + " taken from the characters that exist");
    }

    /// <summary>The toast's text for this start, or none when nothing was restored.</summary>
    public string? NoticeKey
    {
        get
        {
            if (_prefsFellBack) return _fromBackup ? Text_SaveRestoredBoth : Text_SaveRestoredRecords;
            return _fromBackup ? Text_SaveRestoredBackup : null;
        }
    }

    /// <summary>Shows the toast once.</summary>
    public void Tell()
    {
        var key = NoticeKey;
        if (key == null || _told) return;
        _told = true;
        MessageManager.InstanceAwake()?.ShowMessage(key.Localize());
    }

    // The floors open from the bottom up, so the open ones are the unbroken run from floor 0.
    private static int OpenFloors(S_ShelterData shelter)
    {
        int n = 0;
        foreach (var floor in shelter.l_floorData)
        {
            if (floor == null || floor.state == FloorState.Locked) break;
            n++;
        }
        return n;
    }

    private static int LargestPrivateId(S_RoleData roles)
    {
        int largest = 0;
        foreach (var node in roles.l_roleData)
            if (node?.roleID is { } id && id.pID > largest) largest = id.pID;
        return largest;
    }
}
