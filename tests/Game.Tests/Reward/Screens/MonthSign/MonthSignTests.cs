/*
 * Drives the monthly sign-in calendar through a headless host and checks its layout, signing,
 * video fills and midnight changes. A test first sets the server's time, then opens the view, taps
 * widgets by path and reads the result from both the widgets and DataManager. The ads fixture owns
 * the host, the clock and the scripted video, so a fill runs from a tap through the video's reward
 * to a signed day. Setting the time has to come before Open, because without it no view instance
 * appears.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens.MonthSign;
using Game.Reward.Shell;
using Game.Tests.Reward.Shell;
using Game.Tests.Services.Ads;

namespace Game.Tests.Reward.Screens.MonthSign;

public sealed class MonthSignTests : IDisposable
{
    private const string View = ViewsFixture.Center + "MonthSignView/Panel/";
    private readonly AdsFixture _ads = new();

    /// <summary>
    /// With the rate at zero a tapped video stays a video; the tests look for AdsFixture.Video and
    /// would miss an interstitial.
    /// </summary>
    public MonthSignTests() => _ads.Client.advInterstitialRate = 0f;

    public void Dispose() => _ads.Dispose();

    private Engine.Hosting.HeadlessHost Host => _ads.Host;

    /// <summary>
    /// The index counts grid cells from zero, leading days of the previous month included. In May
    /// 2024 three cells lead, so day d is Cell(d + 2), while calendarItemList holds it at d - 1.
    /// </summary>
    private static string Cell(int index) => View + "Grid/Cell" + index + "/";

    /// <summary>The login gave the server's time: the month clock runs from it.</summary>
    private static void ServerTime(string time)
    {
        DataManager.UpdateServerTime(time);
        // The month clock keeps the first login's frame: in tests device and server agree.
        Prefs.SetString(DataManager.FIRST_SERVER_LOGIN_TIME, time);
    }

    /// <summary>Hours pass with the view open, in long frames.</summary>
    private void Overnight(double seconds)
    {
        // The fixture's clock and the host's frames move by the same number of seconds, so the
        // date and the view's frame time stay in step.
        _ads.Views.F.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Advance(seconds, 30f);
    }

    private MonthSignView Open()
    {
        // Needs ServerTime first: otherwise instance is still null after the step, and the
        // null-forgiving mark would pass that null on to the caller.
        MonthSignView.Open();
        Host.Step();
        return MonthSignView.instance!;
    }

    /// <summary>
    /// March 2024 starts on a Friday: 5 leading days + 31 + 6 trailing make 42 cells. February 2015
    /// starts on a Sunday and fills exactly four rows with no neighbours. 2100 is no leap year but
    /// 2000 is, hence 28 and 29 days.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, new[] { 25, 26, 27, 28, 29 }, 31, 6)]
    [InlineData(2025, 1, new[] { 29, 30, 31 }, 31, 1)]
    [InlineData(2015, 2, new int[0], 28, 0)]
    [InlineData(2100, 2, new[] { 31 }, 28, 6)]
    [InlineData(2000, 2, new[] { 30, 31 }, 29, 4)]
    public void The_calendar_has_sunday_first_rows_of_seven_with_the_neighbour_months_around(int year, int month, int[] leading, int days, int trailing)
    {
        ServerTime("2024-05-10 12:00:00");
        var layout = Open().CreateMonthConfig(year, month);
        Assert.Equal(0, layout.Count % 7);
        Assert.Equal(leading, layout.Take(leading.Length));
        Assert.Equal(Enumerable.Range(1, days), layout.Skip(leading.Length).Take(days));
        Assert.Equal(Enumerable.Range(1, trailing), layout.Skip(leading.Length + days));
    }

    [Fact]
    public void The_view_waits_for_the_server_s_time_and_says_so()
    {
        // Calls the view's own Open, as the helper expects an instance and here there is none.
        MonthSignView.Open();
        Host.Step();
        Assert.Null(MonthSignView.instance);
        Assert.Equal(LocalizeUtil.GetText("month_sign_wait_server"), Host.ReadText(ViewsFixture.Box + "Message"));
    }

    [Fact]
    public void Signing_today_highlights_tomorrow_and_greys_the_button()
    {
        ServerTime("2024-05-10 12:00:00"); // May 2024 starts on a Wednesday: three leading cells
        var view = Open();
        Assert.Equal(31, view.calendarItemList.Count);
        Assert.Equal(new[] { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" },
            Enumerable.Range(0, 7).Select(i => UiQuery.ReadText(view.headEn!.Transform.GetChild(i).Find("Text")!.SceneObject)));
        Assert.Equal(CalendarItem.colorNoBelong, view.calendarItemList[0].TextDay!.Color);
        // Index 9 is the 10th, today, and index 10 the 11th. Before the tap the 11th has
        // colorSigned although nobody signed it; after the tap it takes over colorWillSign.
        Assert.Equal(CalendarItem.colorWillSign, view.calendarItemList[9].TextDay!.Color);
        Assert.Equal(CalendarItem.colorSigned, view.calendarItemList[10].TextDay!.Color);
        Assert.True(Host.IsVisible(View + "ShopCard"));

        Host.TapWidget(View + "ButtonSign");
        Host.Step();
        Assert.True(DataManager.IsMonthDaySigned(2024, 5, 10));
        Assert.True(view.calendarItemList[9].ImageSigned!.ActiveSelf);
        Assert.Equal(CalendarItem.colorWillSign, view.calendarItemList[10].TextDay!.Color);
        Assert.False(Host.IsClickable(View + "ButtonSign"));
        Assert.Equal("Signed this month: 1 days", Host.ReadText(View + "TextSignNum"));
    }

    [Fact]
    public void Three_fills_use_the_day_s_videos_and_grey_the_other_passed_days_until_the_next_day()
    {
        _ads.Views.F.UseShippedResource(Util.GrayMaterialPath + ".mat");
        ServerTime("2024-05-10 12:00:00");
        var view = Open();
        for (int fill = 0; fill < 3; fill++)
        {
            Host.TapWidget(Cell(3 + fill) + "ButtonSign"); // days 1, 2, 3
            Host.Step();
            Assert.True(_ads.Shows(AdsFixture.Video));
            _ads.WatchToTheEnd();
            _ads.Close(AdsFixture.Video);
        }
        Assert.Equal(new[] { 1, 2, 3 }, Enumerable.Range(1, 9).Where(d => DataManager.IsMonthDaySigned(2024, 5, d)));
        Assert.True(DataManager.IsMonthDaySigned(2024, 5, 3));
        Assert.Equal(0, DataManager.GetMonthDayRemainSign(2024, 5, 10));
        Assert.Equal("0", Host.ReadText(View + "TextFillNum"));
        for (int d = 4; d <= 9; d++)
        {
            // Day 4 is list item 3 but grid Cell 6. The fill button stays visible and merely stops
            // taking taps once the three fills are spent.
            Assert.True(view.calendarItemList[d - 1].ButtonSign!.ActiveSelf);
            Assert.False(Host.IsClickable(Cell(d + 2) + "ButtonSign"));
            Assert.True(view.calendarItemList[d - 1].TextGray!.SceneObject.ActiveSelf);
            Assert.NotNull(view.calendarItemList[d - 1].ButtonSign!.GetComponent<Button>()!.Image!.Material);
        }
        Assert.Null(view.calendarItemList[9].ButtonSign!.GetComponent<Button>()!.Image!.Material);

        // The view stays open over midnight: the 10th has passed, and the new day has its three fills.
        Overnight(12 * 3600 + 5);
        // Noon plus 12 hours and 5 seconds is 00:00:05 on the 11th. Cell 12 is the 10th, which now
        // counts as passed and can be filled.
        Assert.Equal(11, MonthSignView.day);
        Assert.True(view.calendarItemList[9].isPassed);
        Assert.True(Host.IsClickable(Cell(12) + "ButtonSign"));
        Assert.Equal("3", Host.ReadText(View + "TextFillNum"));
        Assert.Equal(CalendarItem.colorWillSign, view.calendarItemList[10].TextDay!.Color);
    }

    [Fact]
    public void A_video_not_watched_signs_nothing_and_a_new_month_closes_the_view_at_the_next_midnight()
    {
        ServerTime("2024-05-31 23:00:00");
        Open();
        Host.TapWidget(Cell(3) + "ButtonSign");
        Host.Step();
        // No time runs between the tap and the close, so the video ends without its reward and May
        // 1, at Cell 3, stays unsigned.
        _ads.Close(AdsFixture.Video);
        Assert.False(DataManager.IsMonthDaySigned(2024, 5, 1));
        Overnight(3600 + 5);
        Assert.Null(MonthSignView.instance);
    }

    /// <summary>
    /// The two rows sit on either side of the limit. The day goes into the date text unpadded, so a
    /// new row needs two digits.
    /// </summary>
    [Theory]
    [InlineData(27, true)]
    [InlineData(28, false)]
    public void The_offer_card_shows_before_the_28th(int day, bool shown)
    {
        ServerTime("2024-05-" + day + " 12:00:00");
        Open();
        Assert.Equal(shown, Host.IsVisible(View + "ShopCard"));
    }
}
