/*
 * Clears the notifications on show and builds repeating ones, all through the plug-ins that
 * DevicePlugins holds; when a plug-in is null the call is skipped without an error. Start and
 * OnApplicationPause drive the clearing and the permission check. CreatePushMessage shuffles the
 * tips, turns each reminder hour into a delay and hands both to SendRepeatingNotification, which
 * packs them into one RepeatingNotification. The running instance and the permission answer are
 * static, so they are shared by the whole process.
 */
using System.Globalization;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Device;

/// <summary>
/// The local notifications: those on the status bar are cleared whenever the game starts or comes
/// back to the front; the four daily reminders are offered but nothing starts them.
/// </summary>
public sealed class IOSLocalPushManager : Component
{
    public const string fullClassName = "net.morlith.quorlnotification.QuorlNotificationManager";
    public const string actionClassName = "net.morlith.quorlnotification.NotificationAction";
    public const string FirstInstallKey = "IS_FIRST_INSTALL";
    public const string SmallIcon = "notify_icon_small";
    /// <summary>
    /// 24 * 60 * 60 * 1000; CreatePushMessage passes it as the timeout of each reminder.
    /// </summary>
    public const long OneDayMs = 86400000L;

    /// <summary>The reminder texts are this key followed by the tip's number, 1 to 5.</summary>
    public const string PushTipKey = "push_tip";
    /// <summary>
    /// Entry i - 1 belongs to notification id i. CreatePushMessage takes a different tip for each
    /// hour, so more than five hours would run past its five tips.
    /// </summary>
    public static readonly int[] ReminderHours = { 9, 13, 19, 22 };

    public static IOSLocalPushManager? mInstance;
    public static bool isDevicePushEnabled;

    /// <summary>A button of a notification.</summary>
    public sealed class Action
    {
        public string Identifier;
        public string Title;
        public string Icon = "";
        public bool Foreground = true;
        public string GameObject = "";
        public string HandlerMethod = "";

        /// <summary>
        /// Without a handler the method name is dropped as well, so GameObject and HandlerMethod
        /// stay empty together. PopulateActions passes null and then copies both fields itself.
        /// </summary>
        public Action(string identifier, string title, Component? handler, string method)
        {
            Identifier = identifier;
            Title = title;
            if (handler == null) return;
            GameObject = handler.Name;
            HandlerMethod = method;
        }
    }

    public static string bundleIdentifier => ScoreCenterSettings.Current.AppID;

    protected override void Start()
    {
        // The first instance to start keeps the place; a later one does not replace it.
        mInstance ??= this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        DeviceID.UpdatePushEnabled();
        CleanNotification();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A call with true means the game is leaving the front; only the return does any work.
        if (paused) return;
        CleanNotification();
        DeviceID.UpdatePushEnabled();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance may clear the field, so destroying a second one leaves the
        // first reachable.
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    public void CleanNotification() => DevicePlugins.Notifications?.ClearShowingNotifications();

    /// <summary>
    /// Returns the given id even when no plug-in is reachable, so the result does not confirm
    /// scheduling. The message also serves as the ticker.
    /// </summary>
    public int SendRepeatingNotification(int id, long delayMs, long timeoutMs, string title, string message, Color bgColor, bool sound, bool vibrate, bool lights,
        string bigIcon, string soundName, string channel, List<Action> actions)
    {
        DevicePlugins.Notifications?.SetRepeatingNotification(new RepeatingNotification(id, delayMs, title, message, message, timeoutMs, sound ? 1 : 0, soundName,
            vibrate ? 1 : 0, lights ? 1 : 0, bigIcon, SmallIcon, ToInt(bgColor), bundleIdentifier, channel, PopulateActions(actions)));
        return id;
    }

    /// <summary>The plug-in's copy of the buttons, in order; none for no buttons.</summary>
    public static IReadOnlyList<Action>? PopulateActions(List<Action> actions) =>
        actions.Count == 0 ? null : actions.Select(static a => new Action(a.Identifier, a.Title, null, "")
        {
            Icon = a.Icon,
            Foreground = a.Foreground,
            GameObject = a.GameObject,
            HandlerMethod = a.HandlerMethod,
        }).ToList();

    /// <summary>The colour as 0xRRGGBB; alpha is dropped.</summary>
    public static int ToInt(Color color) => (Channel(color.R) << 16) | (Channel(color.G) << 8) | Channel(color.B);

    /// <summary>
    /// Clamping first keeps each channel within one byte, so the shifted parts in ToInt cannot
    /// overlap: (1, 68/255, 68/255) gives 0xFF4444.
    /// </summary>
    private static int Channel(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);

    public void AuthorizationBack(string value)
    {
        // Only exactly "1" counts as enabled. The first-install mark below is set whatever the
        // answer was.
        isDevicePushEnabled = value == "1";
        if (Prefs.GetInt(FirstInstallKey) == 0) Prefs.SetInt(FirstInstallKey, 1);
    }

    /// <summary>Schedules the four daily reminders with shuffled tips.</summary>
    public void CreatePushMessage()
    {
        var tips = new List<int> { 1, 2, 3, 4, 5 };
        var order = new List<int>();
        // Draws without putting back, so each of the five tips lands in the order once; the four
        // reminders use four different tips and one is left over.
        while (tips.Count > 0)
        {
            int at = RandomSource.Range(0, tips.Count);
            order.Add(tips[at]);
            tips.RemoveAt(at);
        }
        // Read once, so that all the delays count from the same moment.
        var now = DeviceClock.Now.TimeOfDay;
        for (int i = 1; i <= ReminderHours.Length; i++)
        {
            string text = LocalizeUtil.GetText(PushTipKey + order[i - 1].ToString(CultureInfo.InvariantCulture)) ?? "";
            SendRepeatingNotification(i, ReminderDelayMs(now, ReminderHours[i - 1]), OneDayMs, text, text, new Color(1f, 68f / 255f, 68f / 255f), true, true, true,
                "", "boing", "default", new List<Action>());
        }
    }

    /// <summary>Milliseconds from the time of day to the hour today, or tomorrow when it is now or has passed.</summary>
    public static long ReminderDelayMs(TimeSpan now, int hour)
    {
        var at = TimeSpan.FromHours(hour);
        // At 20:30, hour 22 gives 1.5 hours (5400000 ms) and hour 9 gives 12.5 hours (45000000
        // ms). At exactly 9:00, hour 9 gives a full day, not 0.
        var delay = at > now ? at - now : at + TimeSpan.FromDays(1) - now;
        return (long)delay.TotalMilliseconds;
    }

    public void NotificationMessage(string message, DateTime date, bool isRepeatDay) { }

    public void WaitOneFrameClear() { }

    static IOSLocalPushManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        mInstance = null;
        isDevicePushEnabled = false;
    }
}
