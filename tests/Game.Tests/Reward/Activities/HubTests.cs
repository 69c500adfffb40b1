/*
 * Checks that scripted server replies reach the quiz and treasure records and, through them, the
 * panels and texts of the draw hub. Each test first calls Round, which queues a reply built by
 * QuizJson or TreasureJson, sends the matching request and waits for it, and then opens the hub by
 * tapping the strip's lottery button. The second test sends a further round while the hub is open,
 * to see its text follow the record.
 */
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Screens.Edition;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities;

/// <summary>The draw hub's entries and the round records of the quiz and the treasure draw it reads.</summary>
public sealed class HubTests : IDisposable
{
    private readonly WheelFixture _f = new();

    public void Dispose()
    {
        // The switch is static and outlives this instance, so a row that turned it on would
        // otherwise leak into the next test.
        EditionSwitch.onForTests = false;
        _f.Dispose();
    }

    /// <summary>
    /// With the edition on, quiz status 1 and treasure status 2 show their panels and status 0
    /// hides them; with it off, statuses 1 and 1 still show neither. The wheel follows wheelEnabled
    /// under both settings.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, true, true, false, false)]
    [InlineData(false, 0, 0, false, false, false, false)]
    [InlineData(true, 1, 0, true, true, true, false)]
    [InlineData(true, 0, 2, false, false, false, true)]
    public void The_hub_shows_the_wheel_while_it_is_enabled_and_the_quiz_and_treasure_only_with_the_edition_switch_on(
        bool edition, int quizStatus, int treasureStatus, bool wheelEnabled, bool wheel, bool quiz, bool treasure)
    {
        EditionSwitch.onForTests = edition;
        _f.Client.wheelEnable = wheelEnabled;
        Round(QuizJson(quizStatus, countLimit: 3, numbers: "[4123,4077,12]"), TreasureJson(treasureStatus, taken: 250, limit: 1000));

        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Host.Step();

        Assert.Equal((wheel, quiz, treasure), (_f.Shows(WheelFixture.Hub + "Panel/Wheel"), _f.Shows(WheelFixture.Hub + "Panel/Quiz"), _f.Shows(WheelFixture.Hub + "Panel/Treasure")));
        Assert.Equal(_f.Client.score.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.Read(WheelFixture.Hub + "Panel/TextScore"));
        var hub = Game.Reward.Activities.ScoreCenter.DrawMainManager.Instance!;
        Assert.Equal("Top prize: 5000 points", hub._TextReward!.Value);
        // Limit 3 less the three numbers already guessed leaves 0. The texts and the fill are
        // expected in every row, so they are set even where their panel is hidden.
        Assert.Equal("Guesses left: 0", hub._TextQuizeCount!.Value);
        Assert.Equal("Trade tickets for draw numbers", hub.desTreasure!.Value);
        // 250 taken of a limit of 1000 fills a quarter of the picture.
        Assert.Equal(0.25f, hub._ImgaeTreasure!.FillAmount, 0.0001f);
        Assert.True(_f.Client.requestSettlePreGuess);
    }

    [Fact]
    public void The_round_records_are_refilled_in_place_and_a_round_without_the_settle_flag_copies_nothing()
    {
        var round = QuizData.GetQuizData();
        Round(QuizJson(1, countLimit: 5, numbers: "[1,2]"), TreasureJson(1, taken: 0, limit: 0, runs: "[{\"number\":5,\"count\":2},{\"number\":120,\"count\":0}]"));
        Assert.Same(round, QuizData.GetQuizData());
        Assert.Empty(_f.Reward.Errors);
        Assert.Equal(3, QuizData.GetLimitCount());
        // The total of 4 is the counts 2 and 0 plus one for each of the two runs, so a run with
        // count 0 still adds one.
        Assert.Equal(4, RaidersData.GetTotalCount(RaidersData.GetRaidersData().numberList));
        Assert.Equal([5, 120], RaidersData.GetRaidersData().numberList.Keys);

        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Sc.Advance(0.25);
        var hub = Game.Reward.Activities.ScoreCenter.DrawMainManager.Instance!;
        // Nothing taken of a limit of 0 must give an empty bar, not the NaN of 0 / 0.
        Assert.Equal(0f, hub._ImgaeTreasure!.FillAmount);

        // The replaced text must match QuizJson letter for letter, comma included; otherwise the
        // flag stays in and this case is not tested.
        Round(QuizJson(1, countLimit: 4, numbers: "[1,2,3,4]").Replace("\"requestSettlePreGuess\":true,", "", StringComparison.Ordinal), null);
        // The held limit 5 remains with no numbers against it: an untouched record would still
        // give 3, and a copied reply 4 - 4 = 0.
        Assert.Equal(5, QuizData.GetLimitCount());
        Assert.Contains(_f.Reward.Errors, e => e.Contains("requestSettlePreGuess", StringComparison.Ordinal));
        _f.Reward.Errors.Clear();

        Round(QuizJson(1, countLimit: 5, numbers: "[1,2,3,4]"), null);
        Assert.Equal("Guesses left: 1", hub._TextQuizeCount!.Value);
    }

    /// <summary>
    /// A null argument skips that request. The seen count is read before sending, so the wait ends
    /// on this request and not on an earlier one, and the reply is queued first so that it is there
    /// when the request arrives.
    /// </summary>
    private void Round(string? quiz, string? treasure)
    {
        if (quiz != null)
        {
            int seen = _f.Seen("getguessdata");
            _f.Sc.Server.Script.Enqueue("getguessdata", ScriptedReply.Json(quiz));
            QuizData.SendGetQuizRequest();
            _f.Sc.PumpUntilSeen("getguessdata", seen + 1);
        }
        if (treasure != null)
        {
            int seen = _f.Seen("getcatchdata");
            _f.Sc.Server.Script.Enqueue("getcatchdata", ScriptedReply.Json(treasure));
            RaidersData.SendGetTreasureDataRequest();
            _f.Sc.PumpUntilSeen("getcatchdata", seen + 1);
        }
    }

    /// <summary>
    /// The numbers go in unquoted, so the argument has to be a valid JSON array.
    /// </summary>
    private static string QuizJson(int status, int countLimit, string numbers) =>
        "{\"result\":\"success\",\"requestSettlePreGuess\":true,\"activityId\":12,\"beginTime\":\"2024-05-03 00:00:00\",\"endTime\":\"2024-05-03 21:30:00\",\"activityStatus\":" + status +
        ",\"prize\":50000,\"countLimit\":" + countLimit + ",\"allPlayersGuessCount\":9,\"cumulAllPlayersRotateCount\":99,\"numberDistriCountList\":[1,2,3],\"numberList\":" + numbers + "}";

    /// <summary>
    /// The hub's fill comes from taken and limit; the fixed countLimit of 10 plays no part in it.
    /// </summary>
    private static string TreasureJson(int status, int taken, int limit, string runs = "[]") =>
        "{\"result\":\"success\",\"activityId\":3,\"firstCatchTime\":\"\",\"activityStatus\":" + status + ",\"catchNumberLimit\":" + limit +
        ",\"prize\":20000,\"countLimit\":10,\"allPlayersCatchCount\":" + taken + ",\"displayActivityId\":\"0003\",\"numberList\":" + runs + "}";
}
