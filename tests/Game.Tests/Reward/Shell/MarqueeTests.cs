/*
 * Drives the scrolling notice strip through simulated time, with the notices, pause and speed set
 * on the client by each test. The controller first looks for notices after 10 s, so these values
 * must be set before that. A run shows as the strip being visible, and it is followed through the
 * cell's position and text and a logged line with the cell's width.
 */
using System.Numerics;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class MarqueeTests : IDisposable
{
    private const string Strip = "[Canvas]Tradeholm/Marquee/Bg";
    private const string Cell = Strip + "/Window/NoticeCell";
    private readonly ViewsFixture _v = new(withClient: true);

    public void Dispose() => _v.Dispose();

    /// <summary>
    /// The strip is hidden between runs, so its visibility tells whether one is under way.
    /// </summary>
    private bool Running => _v.Host.IsVisible(Strip);

    /// <summary>Fixes the moving text's width, as a text of that width would lay itself out.</summary>
    private static void FixCellWidth(float width)
    {
        var cell = MarqueeController.instance!.noticeCell!;
        // The fitter would size the cell to its text again, so it is turned off before the width
        // is set.
        cell.GetComponent<ContentSizeFitter>()!.Enabled = false;
        cell.RectTransform!.SetSize(width, 56);
    }

    /// <summary>
    /// 800 / 40 gives 20 s, while 200 / 40 gives 5 s and is raised to 10 s. The speed multiplies
    /// the time, so 2 makes a run last twice as long.
    /// </summary>
    [Theory]
    [InlineData(200f, 1f, 10.0)]
    [InlineData(800f, 1f, 20.0)]
    [InlineData(200f, 2f, 20.0)]
    [InlineData(800f, 2f, 40.0)]
    public void A_run_takes_the_text_s_width_over_40_s_per_1000_units_at_least_10_s_times_the_speed(float width, float speed, double seconds)
    {
        _v.Client!.noticeList = new List<string> { "Player 1 withdrew $10" };
        _v.Client.marqueeSpeed = speed;
        FixCellWidth(width);
        // The first run starts at 10 s, so it is 0.05 s old here; the next wait stops about 0.15 s
        // before its end.
        _v.F.RunFor(10.05);
        Assert.True(Running);
        _v.F.RunFor(seconds - 0.2);
        Assert.True(Running);
        Assert.Contains("cellWidth = " + width, _v.F.Infos);
        var x = _v.Host.FindWidget(Cell)!.RectTransform!.AnchoredPosition.X;
        // A run ends at minus the cell's width, and this allows the last 5 % of a path of 400 +
        // width: for 200 that is -200 to -170.
        Assert.InRange(x, -width, -width + 0.05f * (400 + width));
        _v.F.RunFor(0.3);
        Assert.False(Running);
    }

    [Fact]
    public void Notices_scroll_joined_by_ten_spaces_as_plain_text_and_a_new_list_shows_from_the_next_run()
    {
        _v.Client!.noticeList = new List<string> { "A", "<b>B</b>\nC" };
        _v.Client.marqueeInterval = 30;
        _v.F.RunFor(10.1);
        // The tags stay visible as typed and the line break is dropped, so the notices form a
        // single line.
        Assert.Equal("A          <b>B</b>C", _v.Host.ReadText(Cell));
        _v.Client.noticeList = new List<string> { "Later" };
        _v.F.RunFor(5);
        Assert.Equal("A          <b>B</b>C", _v.Host.ReadText(Cell));
        Assert.True(_v.Host.RunUntil(() => !Running));
        // The pause counts from the end of the run, so the new list is picked up 30 s after the
        // strip hides.
        _v.F.RunFor(30.1);
        Assert.Equal("Later", _v.Host.ReadText(Cell));
    }

    [Fact]
    public void Without_notices_the_strip_stays_hidden_and_looks_again_every_180_s()
    {
        _v.F.RunFor(15);
        Assert.False(Running);
        _v.Client!.noticeList = new List<string> { "News" };
        // The look at 10 s found nothing, so the next is due at 190 s: 15 + 174.9 is just short of
        // it, and 0.2 more passes it.
        _v.F.RunFor(174.9);
        Assert.False(Running);
        _v.F.RunFor(0.2);
        Assert.True(Running);
        Assert.Equal(new Vector2(0, -245), MarqueeController.instance!.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_zero_interval_and_speed_from_the_server_are_held_to_one_second_and_a_tenth()
    {
        _v.Client!.noticeList = new List<string> { "Fast" };
        _v.Client.marqueeInterval = 0;
        _v.Client.marqueeSpeed = 0;
        FixCellWidth(200);
        _v.F.RunFor(20);
        int runs = _v.F.Infos.Count(i => i.StartsWith("cellWidth = ", StringComparison.Ordinal));
        // Speed is held to 0.1, so the 10 s run takes 1 s, and with the 1 s pause a cycle lasts 2
        // s; the 10 s after the first start hold about five.
        Assert.InRange(runs, 4, 6);
    }

}
