/*
 * Checks how the client keeps points, milestones and the server clock by calling its methods
 * directly, with no server behind them. The constructor starts a client on a fresh reward fixture,
 * and the tests set its public fields before calling it. Time passes only when a test steps or
 * runs the fixture's frames. Milestones are kept in the preferences, so that test seeds the stored
 * value first.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Tests.Reward;

namespace Game.Tests.Services.ScoreCenter;

public sealed class PointsTests : IDisposable
{
    private readonly RewardFixture _f = new();
    private readonly RedPacketData _client;

    public PointsTests()
    {
        _client = _f.StartClient();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Only_a_newer_message_id_sets_the_points()
    {
        _client.ScoreSessionIndex = 7;
        _client.score = 100;
        // Id 7 equals the index held, so it does not count as newer and the 500 points are
        // dropped.
        _client.UpdateScore(500, 7, Array.Empty<int>(), false);
        Assert.Equal(100, _client.score);
        _client.UpdateScore(800, 8, Array.Empty<int>(), false);
        Assert.Equal((800, 8), (_client.score, _client.ScoreSessionIndex));
        _client.UpdateScore(600, 6, Array.Empty<int>(), false);
        Assert.Equal((800, 8), (_client.score, _client.ScoreSessionIndex));
    }

    /// <summary>
    /// The result is the first change above zero, not the largest or the last: 0 and -20 are passed
    /// over and 300 is taken before 50. With no positive change the result is -1, and no popup
    /// opens even when one is asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, -20, 300, 50 }, 300, false)]
    [InlineData(new[] { 0, -20, 300, 50 }, 300, true)]
    [InlineData(new int[0], -1, true)]
    [InlineData(new[] { 0, -5 }, -1, true)]
    public void The_first_positive_change_is_the_result_and_the_popup_shows_it(int[] changes, int first, bool popup)
    {
        var canvas = SceneObject.Instantiate(Game.Reward.Screens.TradeholmLaunch.CanvasTemplate)!;
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        _f.UseShippedTexts();
        _client.isBan = _client.isBanLogin = false;
        Assert.Equal(first, _client.UpdateScore(0, 0, changes, popup));
        _f.Host.Step();
        var tips = canvas.GetComponentsInChildren<MoneyPopTip>(includeInactive: true).Where(static t => !t.IsDestroyed).ToList();
        Assert.Equal(popup && first > 0 ? 1 : 0, tips.Count);
        if (tips.Count == 1) Assert.Equal(LocalizeUtil.GetText("about_amount_yuan", RedPacketData.ToMoney(first)), UiQuery.ReadText(tips[0].labScore!.SceneObject));
    }

    /// <summary>
    /// The stored value is the highest milestone reported, so 30000 stored and 39999 points report
    /// nothing, while 40000 points report one more. From 90000, a jump to 150000 reports 100000
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 35000, new[] { 10000, 20000, 30000 }, 30000)]
    [InlineData(30000, 39999, new int[0], 30000)]
    [InlineData(30000, 40000, new[] { 40000 }, 40000)]
    [InlineData(100000, 150000, new int[0], 100000)]
    [InlineData(90000, 150000, new[] { 100000 }, 100000)]
    public void Points_milestones_are_reported_once_lowest_first(int reported, int points, int[] events, int stored)
    {
        Prefs.SetInt(RedPacketData.RedScoreKey, reported);
        _client.score = points;
        _client.ScoreEvent();
        Assert.Equal(events.Select(static m => "score_" + m), AttributionKits.Desktop.Events.Select(static e => e.Name));
        Assert.Equal(stored, Prefs.GetInt(RedPacketData.RedScoreKey));
    }

    [Fact]
    public void The_server_clock_wraps_at_midnight_and_restarts_after_it_stopped()
    {
        _client.isBan = false;
        _client.isBanLogin = false;
        // Starting the clock already counts one second by the first frame: 86399 + 1 reaches the
        // end of the day and reads 0.
        _client.StartServerceTime("2024-01-31 23:59:59");
        _f.Host.Step();
        Assert.Equal(0, _client.GetServerTime());
        _f.RunFor(1.0);
        Assert.Equal(1, _client.GetServerTime());

        // The barred login stops the clock, so it needs a new start: 36000, one second for the
        // start and one for the run give 36002.
        _client.isBanLogin = true;
        _f.RunFor(2.0);
        _client.isBanLogin = false;
        _client.StartServerceTime("2024-02-01 10:00:00");
        _f.RunFor(1.0);
        Assert.Equal(36002, _client.GetServerTime());
    }

    [Fact]
    public void A_player_event_before_the_client_exists_does_nothing()
    {
        SceneObject.Destroy(_client.SceneObject);
        _f.Host.Step();
        // Both counts are taken before the call, since a request would either add a runner or make
        // an idle one busy.
        int runners = HttpHelper.poolItemList.Count, busy = HttpHelper.poolItemList.Count(static r => !r.isDone);
        RedPacketData.SendPlayerEvent(100, 2001, 0, 1);
        Assert.Null(RedPacketData.Instance);
        Assert.Equal((runners, busy), (HttpHelper.poolItemList.Count, HttpHelper.poolItemList.Count(static r => !r.isDone)));
        Assert.DoesNotContain(_f.Infos, static line => line.Contains("SendPlayerEventRequest", StringComparison.Ordinal));
    }
}
