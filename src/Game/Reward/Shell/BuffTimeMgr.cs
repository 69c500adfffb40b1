using System.Globalization;
using Engine;
using Engine.Storage;
using Game.Reward.Screens;

namespace Game.Reward.Shell;

/// <summary>
/// Named cooldowns of the reward layer that survive the app being closed. The store is written
/// to "buffTimeSave.dat" when the app loses focus; when it starts or comes back, the time the game
/// was really not running (at most a day) is taken off every cooldown. While the game runs each
/// cooldown is counted down once a second by its own <see cref="TimerItem"/>.
/// </summary>
public sealed class BuffTimeMgr
{
    public const string FileName = "buffTimeSave.dat";
    public const string LastLoginTimeKey = "LAST_LOGIN_TIME";
    public const int MaxOfflineSeconds = 86400;

    /// <summary>Kinds from this number on are not counted down while away.</summary>
    public const int OfflineKindLimit = 100;

    // The save time is written in UTC so a change of time zone or daylight saving is no time away.
    private const string SaveTimePattern = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private static BuffTimeMgr? _instance;
    private static string? savePath;

    public Dictionary<BuffTimeEnum, BuffTimeItem> itemList = new();
    public Dictionary<BuffTimeEnum, BuffTimeItem> techItemList = new();
    public string timeSaveKey = LastLoginTimeKey;

    // Not saved: the countdown of each running item, and the moment up to which time away has been
    // accounted for in this process (monotonic clock and game time, so a running loop is not counted).
    private readonly Dictionary<BuffTimeItem, TimerItem> _countdowns = new(ReferenceEqualityComparer.Instance);
    private bool _accounted;
    private TimeSpan _accountedMonotonic;
    private double _accountedGameTime;

    public static BuffTimeMgr GetInstance()
    {
        if (_instance != null) return _instance;
        savePath = PersistentData.Path + "/" + FileName;
        _instance = SafeFile.Load(savePath, BuffTimeFile.Read, out _) ?? new BuffTimeMgr();
        return _instance;
    }

    /// <summary>The cooldown of that kind, or null; callers treat null or a value of 0 or less as not running.</summary>
    public BuffTimeItem? GetBuffItem(BuffTimeEnum kind) => itemList.TryGetValue(kind, out var item) ? item : null;

    /// <summary>Starts a cooldown of that kind, or lengthens the running one (its countdown keeps going).</summary>
    public void AddBuffTime(BuffTimeEnum kind, int seconds)
    {
        if (itemList.TryGetValue(kind, out var item))
        {
            item.remainSeconds += seconds;
            return;
        }
        item = new BuffTimeItem(kind, seconds);
        itemList.Add(kind, item);
        StartFunction(item);
    }

    /// <summary>Removes the cooldown of that kind and stops its countdown.</summary>
    public void RemoveBuffItem(BuffTimeEnum kind)
    {
        if (!itemList.Remove(kind, out var item)) return;
        if (_countdowns.Remove(item, out var timer) && timer.IsAlive()) timer.DestoryTimer();
    }

    /// <summary>
    /// Takes the time away off every cooldown, drops those that ran out and, when
    /// <paramref name="isInit"/> is set, starts the countdowns of the others.
    /// </summary>
    public void InitWorking(bool isInit)
    {
        var items = new List<BuffTimeItem>(itemList.Values);
        int away = GetOffLineTime();
        foreach (var item in items)
        {
            if ((int)item.buffEnum < OfflineKindLimit) item.remainSeconds -= away;
            if (item.remainSeconds <= 0)
            {
                // A countdown still running on it ends at its next tick and leaves newer entries alone.
                itemList.Remove(item.buffEnum);
            }
            else if (isInit)
            {
                StartFunction(item);
            }
        }
    }

    /// <summary>Stores the save time and writes the whole store; false (and an error logged) when the file could not be written.</summary>
    public bool SaveMgr()
    {
        Prefs.SetString(timeSaveKey, WallClock.UtcNow.ToString(SaveTimePattern, CultureInfo.InvariantCulture));
        // The save time and the file describe one moment; both go to disk together.
        Prefs.Save();
        MarkAccounted();
        try
        {
            SafeFile.Write(savePath ?? PersistentData.Path + "/" + FileName, BuffTimeFile.Write(this));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("file \"" + FileName + "\" could not be written: " + e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Whole seconds the game was not running since the time away was last accounted for, from 0
    /// to a day. In this process that is the monotonic time minus the game time that passed, so a
    /// loop that kept running (an unfocused desktop window) counts nothing; before that, the time
    /// since the saved moment. A clock set backwards gives 0.
    /// </summary>
    private int GetOffLineTime()
    {
        double seconds;
        if (_accounted)
        {
            double real = (WallClock.Monotonic - _accountedMonotonic).TotalSeconds;
            double ran = GameTime() - _accountedGameTime;
            seconds = real - ran;
        }
        else if (TryReadSaveTime(out var saved))
        {
            seconds = (WallClock.UtcNow - saved).TotalSeconds;
        }
        else
        {
            // A first start has no save time yet: now becomes the moment the time away counts from.
            if (!Prefs.HasKey(timeSaveKey)) Prefs.SetString(timeSaveKey, WallClock.UtcNow.ToString(SaveTimePattern, CultureInfo.InvariantCulture));
            seconds = 0;
        }
        MarkAccounted();
        if (!(seconds > 0)) return 0;
        return (int)Math.Min(Math.Floor(seconds), MaxOfflineSeconds);
    }

    private bool TryReadSaveTime(out DateTime saved)
    {
        saved = default;
        if (!Prefs.HasKey(timeSaveKey)) return false;
        string text = Prefs.GetString(timeSaveKey);
        if (DateTime.TryParseExact(text, SaveTimePattern, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out saved)) return true;
        Log.Warning("preference \"" + timeSaveKey + "\" is not a save time (\"" + Game.Services.ScoreCenter.OutsideText.ForLog(text) + "\"); no time away counted");
        return false;
    }

    private void MarkAccounted()
    {
        _accounted = true;
        _accountedMonotonic = WallClock.Monotonic;
        _accountedGameTime = GameTime();
    }

    // The countdowns run on game time, so game time is what they have already taken off.
    private static double GameTime() => EngineLoop.Current.Clock.Time;

    private void StartFunction(BuffTimeItem item)
    {
        if (_countdowns.TryGetValue(item, out var running) && running.IsRunning) return;
        _countdowns[item] = TimerItem.CreateCooldownItem(() => OnCountdownEnded(item), item);
    }

    private void OnCountdownEnded(BuffTimeItem item)
    {
        _countdowns.Remove(item);
        // Only the entry this countdown belongs to: a newer cooldown of the same kind keeps running.
        if (itemList.TryGetValue(item.buffEnum, out var current) && ReferenceEquals(current, item))
            itemList.Remove(item.buffEnum);
        if (item.buffEnum == BuffTimeEnum.FlyPackRest) FlyRedpack.WorkAgain();
    }

    static BuffTimeMgr() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        savePath = null;
    }
}
