using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.MonthSign;

/// <summary>
/// The month sign-in (view 55): a Sunday-first calendar of the reward clock's current month.
/// Today is signed for free; passed unsigned days are signed with a video, a few a day. Every
/// state lives in the preference store under the day's date.
/// </summary>
public sealed class MonthSignView : UIBaseView
{
    public const int ShopCardLastDay = 28;

    /// <summary>The open view.</summary>
    public static MonthSignView? instance;

    /// <summary>Today's day of the month.</summary>
    public static int day;

    public SceneObject? headCn;
    public SceneObject? headEn;
    public SceneObject? headItem;
    public SceneObject? cellItem;
    public Text? TextFillTitle;
    public Text? TextFillNum;
    public Text? TextSignNum;
    public Text? TextSign;
    public Text? TextSignGray;
    public Text? TextTip;
    public Text? TextGoalReceive;
    public SceneObject? shopCard;
    public Button? ButtonSign;

    public int year;
    public int month;
    public readonly int[] monthDays = { 31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 };
    public readonly List<CalendarItem> calendarItemList = new();
    public double refreshSecs;

    private ScheduledTask? _nextDay;

    /// <summary>
    /// Opens the view once the reward clock follows the server. Before a login its "today" would
    /// be the device's date, and every key the calendar signs would be filed under it.
    /// </summary>
    public static void Open()
    {
        if (DataManager.HasServerTime) ViewContoller.CreateView(ENUM_VIEWS.MonthSignView);
        else ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("month_sign_wait_server") ?? "", 26);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        BuildHeadings();
        TextFillTitle.Show(LocalizeUtil.GetText("today_fill_sign_num"));
        TextSign.Show(LocalizeUtil.GetText("sign"));
        TextSignGray.Show(LocalizeUtil.GetText("today_own_signd"));
        TextTip.Show(LocalizeUtil.GetText("month_sign_tip"));
        TextGoalReceive.Show(LocalizeUtil.GetText("day_to_receive"));
        bool chinese = LocalizeUtil.IsChineseChannel();
        headEn?.SetActive(!chinese);
        headCn?.SetActive(chinese);
        base.InitView(eNUM);

        (year, month, day) = Today();
        var layout = CreateMonthConfig(year, month);
        bool fills = RemainFills() > 0;
        BuildCells(layout, fills);
        UpdateParam();
        ScheduleNextDay();
    }

    /// <summary>The day numbers shown for a month, in Sunday-first rows of seven: the previous month's tail, the month, the next month's head.</summary>
    public List<int> CreateMonthConfig(int _year, int _month)
    {
        monthDays[1] = DateTime.IsLeapYear(_year) ? 29 : 28;
        var list = new List<int>();
        int lead = (int)new DateTime(_year, _month, 1).DayOfWeek;
        int previous = monthDays[_month == 1 ? 11 : _month - 2];
        for (int d = previous - lead + 1; d <= previous; d++) list.Add(d);
        for (int d = 1; d <= monthDays[_month - 1]; d++) list.Add(d);
        for (int d = 1; list.Count % 7 != 0; d++) list.Add(d);
        return list;
    }

    public void ClickSign()
    {
        var (y, m, d) = Today();
        day = d;
        if (y != year || m != month)
        {
            CloseView();
            return;
        }
        if (CellOf(day) is { } today)
        {
            today.ClickSigned();
            CellOf(day + 1)?.InitView(year, month, day + 1, false, false, true);
        }
        UpdateParam();
    }

    public void ClickShowTip() => ViewContoller._instance?.ShowTip(LocalizeUtil.GetText("fill_sign_reward_tip") ?? "");

    public void UpdateParam()
    {
        int left = RemainFills();
        TextFillNum.Show(left.ToString(CultureInfo.InvariantCulture));
        TextSignNum.Show(LocalizeUtil.GetText("month_sign_num", DataManager.GetOwnMonthSignNum(year, month)));
        shopCard?.SetActive(day < ShopCardLastDay);
        bool signed = DataManager.IsMonthDaySigned(year, month, day);
        if (ButtonSign != null) ButtonSign.SetButtonGray(signed);
        TextSignGray?.SceneObject.SetActive(signed);
        TextSign?.SceneObject.SetActive(!signed);
    }

    /// <summary>Draws every cell of the month again with today's fills; the passed state is that of the last day change.</summary>
    public void UpdateAllItemFillState()
    {
        bool fills = RemainFills() > 0;
        foreach (var cell in calendarItemList) cell.UpdateFillState(fills);
    }

    /// <summary>
    /// At the reward clock's midnight: a new month closes the view; a new day moves "today", so
    /// every cell's passed state is worked out again, and the next midnight is waited for.
    /// </summary>
    public void RefreshNextDayState()
    {
        _nextDay = null;
        var (y, m, d) = Today();
        if (d == day && y == year && m == month)
        {
            ScheduleNextDay();
            return;
        }
        if (y != year || m != month)
        {
            CloseView();
            return;
        }
        day = d;
        foreach (var cell in calendarItemList) cell.isPassed = cell.day < day;
        UpdateParam();
        UpdateAllItemFillState();
        ScheduleNextDay();
    }

    public bool IsMonthChanged()
    {
        var (y, m, _) = Today();
        return y != year || m != month;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (IsDestroyed || year == 0) return;
        if (IsMonthChanged())
        {
            CloseView();
            return;
        }
        ScheduleNextDay();
    }

    private void ScheduleNextDay()
    {
        _nextDay?.Cancel();
        refreshSecs = DataManager.GetLocalTimeNextDayRemainSeconds();
        _nextDay = Schedule((float)refreshSecs, RefreshNextDayState, unscaled: true);
    }

    private void BuildHeadings()
    {
        if (headItem == null) return;
        var parent = headItem.Transform.Parent;
        for (int i = 1; i <= 6; i++)
        {
            var copy = SceneObject.Instantiate(headItem, parent);
            copy.Name = "Week" + i.ToString(CultureInfo.InvariantCulture);
            Heading(copy, "week" + i.ToString(CultureInfo.InvariantCulture));
        }
        Heading(headItem, "week7");
        headItem.Transform.SetAsLastSibling();
    }

    private static void Heading(SceneObject head, string key) =>
        head.Transform.Find("Text")?.SceneObject.GetComponent<Text>().Show(LocalizeUtil.GetText(key));

    private void BuildCells(List<int> layout, bool fills)
    {
        if (cellItem == null) return;
        var parent = cellItem.Transform.Parent;
        int firstOne = layout.IndexOf(1);
        int secondOne = layout.IndexOf(1, firstOne + 1);
        for (int i = 0; i < layout.Count; i++)
        {
            SceneObject obj;
            if (i == layout.Count - 1)
            {
                obj = cellItem;
                obj.Transform.SetAsLastSibling();
            }
            else
            {
                obj = SceneObject.Instantiate(cellItem, parent);
            }
            int number = layout[i];
            obj.Name = "Cell" + i.ToString(CultureInfo.InvariantCulture);
            var cell = obj.GetComponent<CalendarItem>();
            if (cell == null) continue;
            bool gray = i < firstOne || (secondOne >= 0 && i >= secondOne);
            if (!gray) calendarItemList.Add(cell);
            cell.InitView(year, month, number, gray, number < day, fills);
        }
    }

    private CalendarItem? CellOf(int number) => number >= 1 && number <= calendarItemList.Count ? calendarItemList[number - 1] : null;

    private int RemainFills() => DataManager.GetMonthDayRemainSign(year, month, day);

    /// <summary>Today on the reward clock: its date text up to the first blank, split at "-".</summary>
    private static (int Year, int Month, int Day) Today()
    {
        string text = DataManager.GetServerTodayTimeValue();
        int blank = text.IndexOf(' ', StringComparison.Ordinal);
        string[] parts = (blank >= 0 ? text[..blank] : text).Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    static MonthSignView() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        instance = null;
        day = 0;
    }
}
