/*
 * Checks how the score server pays and charges a player: event points, wheel spins, sign-in slots
 * and redemptions, plus the members that the round replies must carry. Each test posts to a
 * PlaySession of its own and compares the reply with PlayModel's constants or with literal
 * amounts. Balances build up within a test, so the order of its posts matters: the redemption test
 * must first earn its price through slots and events. The session's clock stands at ten in the
 * morning, which decides the slots that are open.
 */
using System.Text.Json;

namespace ScoreCenterServer.Tests;

public sealed class RewardPlayTests : IAsyncLifetime
{
    private PlaySession _play = null!;

    public async Task InitializeAsync() => _play = await PlaySession.StartAsync();

    public async Task DisposeAsync() => await _play.DisposeAsync();

    private Task<JsonElement> Post(string endpoint, string members = "") => _play.Post(endpoint, members);

    /// <summary>
    /// Finds a task by id in a reply's taskList; First throws when the id is absent, so a missing
    /// task fails the test. Sharing a name with the Task type is harmless, as a method is ignored
    /// where a type is expected.
    /// </summary>
    private static JsonElement Task(JsonElement reply, int id) => reply.GetProperty("taskList").EnumerateArray().First(t => t.GetProperty("taskId").GetInt32() == id);

    /// <summary>
    /// The cases cover a request far over the cap, one under it that is paid as asked, caps that
    /// differ by target (601 becomes 600 for 2005), and a negative request, which pays 0 and takes
    /// nothing away.
    /// </summary>
    [Theory]
    [InlineData(2010, 999999, 1000)]
    [InlineData(2010, 900, 900)]
    [InlineData(2006, 5000, 800)]
    [InlineData(2005, 601, 600)]
    [InlineData(2010, -50, 0)]
    public async Task An_event_s_points_are_clamped_to_its_task_s_prize(int targetId, int asked, int paid)
    {
        var ev = await Post("event", "\"targetType\":100,\"targetId\":" + targetId + ",\"targetExtra\":" + asked + ",\"finishCount\":1");
        Assert.Equal(paid, ev.GetProperty("changeScoreList")[0].GetInt32());
    }

    [Fact]
    public async Task The_wheel_takes_a_spin_only_with_the_check_value_of_the_players_count_and_pays_the_prize_it_names()
    {
        var data = await Post("getwheeldata");
        Assert.Equal(6, data.GetProperty("prizeList").GetArrayLength());
        Assert.Equal(70000, data.GetProperty("prizeList")[0].GetProperty("prizeId").GetInt32());
        int key = Game.Services.ScoreCenter.ScoreCenterSettings.DefaultWheelSecCodeKey;

        // The check value is made from the player's spin count and the key. No spin has been made
        // yet, so the value for count 1 is refused and the one for count 0 is accepted.
        var refused = await Post("rotatewheel", "\"seccode\":" + Game.Reward.Activities.Wheel.WheelSecCode.Of(1, key));
        Assert.Equal(("error", -5), (refused.GetProperty("result").GetString(), refused.GetProperty("status").GetInt32()));
        var spin = await Post("rotatewheel", "\"seccode\":" + Game.Reward.Activities.Wheel.WheelSecCode.Of(0, key));
        int prizeId = spin.GetProperty("prizeId").GetInt32();
        // The prize is looked up by the id in the reply, so any outcome of the spin passes; Single
        // also fails if the id is unknown or listed twice.
        int prize = PlayModel.WheelPrizes.Single(p => p.PrizeId == prizeId).Prize;
        Assert.Equal(PlayModel.StartingScore + prize, spin.GetProperty("score").GetInt32());
        Assert.Equal(prize, spin.GetProperty("changeScoreList")[0].GetInt32());
        // Both counts stand at 1, so the refused attempt was not counted as a spin.
        Assert.Equal((1, 1), (spin.GetProperty("rotateCount").GetInt32(), spin.GetProperty("dailyRotateCount").GetInt32()));
        Assert.Equal(1, (await Post("getwheeldata")).GetProperty("rotateCount").GetInt32());
    }

    [Fact]
    public async Task The_rounds_of_the_quiz_and_the_treasure_draw_carry_every_member_the_client_reads()
    {
        var quiz = await Post("getguessdata");
        // Only presence is checked, so a member holding null would pass; the name is given as the
        // message to show which one is missing.
        foreach (var name in new[] { "requestSettlePreGuess", "activityId", "beginTime", "endTime", "activityStatus", "prize", "countLimit", "allPlayersGuessCount", "cumulAllPlayersRotateCount", "numberDistriCountList", "numberList" })
            Assert.True(quiz.TryGetProperty(name, out _), name);
        Assert.Equal("2024-05-03 21:30:00", quiz.GetProperty("endTime").GetString());
        var catchRound = await Post("getcatchdata");
        foreach (var name in new[] { "activityId", "firstCatchTime", "activityStatus", "catchNumberLimit", "prize", "countLimit", "allPlayersCatchCount", "displayActivityId", "numberList" })
            Assert.True(catchRound.TryGetProperty(name, out _), name);
        // The count is how many numbers follow the first: 5, 6, 7 becomes 5 with 2, and the lone
        // 120 has 0.
        Assert.Equal("[{\"number\":5,\"count\":2},{\"number\":120,\"count\":0}]", JsonSerializer.Serialize(PlayModel.Runs([5, 6, 7, 120])));
    }

    [Fact]
    public async Task Rain_events_progress_their_task_and_stop_paying_once_it_is_done()
    {
        int paid = 0;
        JsonElement ev = default;
        // Six events ask for 100 each, but the task is done after five, so the sixth pays 0 and
        // the sum is 500.
        for (int i = 0; i < 6; i++)
        {
            ev = await Post("event", "\"targetType\":100,\"targetId\":2010,\"targetExtra\":100,\"finishCount\":1");
            paid += ev.GetProperty("changeScoreList")[0].GetInt32();
        }
        Assert.Equal(500, paid);
        // Here ev is the reply to the sixth event, so the finish count of 5 shows that the extra
        // event did not push it past the task's count.
        var rain = Task(ev, 52009);
        Assert.Equal((5, 5, 1), (rain.GetProperty("taskCount").GetInt32(), rain.GetProperty("taskFinishCount").GetInt32(), rain.GetProperty("status").GetInt32()));
        Assert.Equal(5, Task(await Post("updateevent"), 52009).GetProperty("taskFinishCount").GetInt32());
    }

    [Fact]
    public async Task A_slot_pays_once_by_its_own_mode_and_shows_as_signed()
    {
        // At 10:00 slot 1 (0-8 h) is missed, slot 2 (8-14 h) is open, slot 3 (from 14 h) is locked.
        var slots = (await Post("getsigndata")).GetProperty("signList").EnumerateArray().Select(s => s.GetProperty("status").GetInt32()).ToList();
        Assert.Equal(new[] { 2, 1, 0, 0 }, slots);
        // Mode 0 signs only an open slot, so missed slot 1 is refused here and accepted with mode
        // 1 further down, where it adds 500 to the 2000 of slot 2.
        Assert.Equal("error", (await Post("sign", "\"signId\":1,\"mode\":0")).GetProperty("result").GetString());
        var signed = await Post("sign", "\"signId\":2,\"mode\":0");
        Assert.Equal(PlayModel.StartingScore + 2000, signed.GetProperty("score").GetInt32());
        Assert.Equal("error", (await Post("sign", "\"signId\":2,\"mode\":0")).GetProperty("result").GetString());
        var resigned = await Post("sign", "\"signId\":1,\"mode\":1");
        Assert.Equal(PlayModel.StartingScore + 2500, resigned.GetProperty("score").GetInt32());
        // The status keeps how a slot was signed: 4 for slot 1 through mode 1, 3 for slot 2
        // through mode 0.
        Assert.Equal(new[] { 4, 3, 0, 0 }, resigned.GetProperty("signList").EnumerateArray().Select(s => s.GetProperty("status").GetInt32()));
    }

    [Fact]
    public async Task A_redemption_takes_its_price_off_the_balance_and_is_listed()
    {
        Assert.Equal(-2, (await Post("redeem", "\"type\":1,\"unionId\":\"\",\"openId\":\"pat@example.org\",\"way\":3")).GetProperty("retCode").GetInt32());
        await Post("sign", "\"signId\":2,\"mode\":0");
        await Post("sign", "\"signId\":1,\"mode\":1");
        // These events ask for 0 points yet bring in 6000 together, 240 each on average, so their
        // pay does not come from targetExtra.
        for (int i = 0; i < 25; i++) await Post("event", "\"targetType\":100,\"targetId\":1003,\"targetExtra\":0,\"finishCount\":1");
        // The balance now covers the price, and the empty openId is the one difference from the
        // request accepted next.
        Assert.Equal(-3, (await Post("redeem", "\"type\":1,\"unionId\":\"\",\"openId\":\"\",\"way\":3")).GetProperty("retCode").GetInt32());
        var redeemed = await Post("redeem", "\"type\":1,\"unionId\":\"\",\"openId\":\"pat@example.org\",\"way\":3");
        Assert.Equal((0, PlayModel.StartingScore + 2500 + 6000 - 10000), (redeemed.GetProperty("retCode").GetInt32(), redeemed.GetProperty("score").GetInt32()));
        // Exactly one record is expected, so the two refused requests must leave none.
        var record = Assert.Single((await Post("getredeemrecord")).GetProperty("recordList").EnumerateArray());
        Assert.Equal(("2024-05-03 10:00:00", 1.0), (record.GetProperty("payTime").GetString(), record.GetProperty("amount").GetDouble()));
        // The account given as openId must not appear in the record file as it was sent.
        Assert.DoesNotContain("pat@example.org", File.ReadAllText(_play.Server.RecordPath));
    }
}
