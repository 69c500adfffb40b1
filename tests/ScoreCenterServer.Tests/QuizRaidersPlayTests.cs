/*
 * Drives the score server through a PlaySession, posting to its endpoints and checking the JSON
 * replies. A session is started before each test and disposed after it, so scores, tickets and
 * rounds don't carry over. Rounds end only when a test moves the session's clock forward. The
 * guess rounds and the number draw then follow the same path: a reply flags the past round as
 * waiting, one settle call returns its result, and the flag clears. The last test opens a second
 * session with bound accounts and checks its login.
 */
using System.Text.Json;

namespace ScoreCenterServer.Tests;

/// <summary>The play model's quiz and treasure draw over the wire: guesses and their cost, past rounds settled once, tickets for numbers, full rounds drawn.</summary>
public sealed class QuizRaidersPlayTests : IAsyncLifetime
{
    /// <summary>
    /// xunit builds a new instance of the class per test and awaits InitializeAsync before the test
    /// body, so the field is set before any test reads it.
    /// </summary>
    private PlaySession _play = null!;

    public async Task InitializeAsync() => _play = await PlaySession.StartAsync();

    public async Task DisposeAsync() => await _play.DisposeAsync();

    /// <summary>
    /// The members are the inside of a JSON object without its braces, such as "number":7, so
    /// callers must quote the names themselves.
    /// </summary>
    private Task<JsonElement> Post(string endpoint, string members = "") => _play.Post(endpoint, members);

    [Fact]
    public async Task A_guess_costs_100_points_up_to_the_limit_and_the_past_round_is_settled_once_paying_its_winner()
    {
        int start = (await _play.Login()).GetProperty("score").GetInt32();
        var round = await Post("getguessdata");
        int today = round.GetProperty("activityId").GetInt32();
        Assert.False(round.GetProperty("requestSettlePreGuess").GetBoolean());
        // The numbers 1000 to 1004 are all different, so the list grows by one per guess and the
        // score falls by one QuizCost each time: after the third guess, start minus three costs.
        for (int i = 0; i < PlayModel.QuizCountLimit; i++)
        {
            var guess = await Post("submitnumber", "\"number\":" + (1000 + i));
            Assert.Equal("success", guess.GetProperty("result").GetString());
            Assert.Equal(start - PlayModel.QuizCost * (i + 1), guess.GetProperty("score").GetInt32());
            Assert.Equal(i + 1, guess.GetProperty("numberList").GetArrayLength());
        }
        var refused = await Post("submitnumber", "\"number\":7");
        Assert.Equal(PlayModel.QuizNoGuessesTip, refused.GetProperty("retMsg").GetString());
        // All five guesses fall under entry 1 of the distribution. The literal 5 here and below
        // must follow QuizCountLimit if that changes.
        Assert.Equal(5, (await Post("getguessdata")).GetProperty("numberDistriCountList")[1].GetInt32());

        // A day later the round has passed its end time, which makes it the past round that asks
        // to be settled.
        _play.Now = _play.Now.AddDays(1);
        Assert.True((await Post("getguessdata")).GetProperty("requestSettlePreGuess").GetBoolean());
        var settled = await Post("settlepreguess");
        Assert.Equal(today, settled.GetProperty("activityId").GetInt32());
        Assert.Equal(PlayModel.QuizWinningNumber(today), settled.GetProperty("guessNumber").GetInt32());
        Assert.Equal(5, settled.GetProperty("preNumberList").GetArrayLength());
        Assert.Equal(5, settled.GetProperty("guessCount").GetInt32());
        Assert.False((await Post("getguessdata")).GetProperty("requestSettlePreGuess").GetBoolean());
        // Settling again must fail, otherwise the prize could be collected twice; the balance
        // check at the end relies on this too.
        Assert.Equal("error", (await Post("settlepreguess")).GetProperty("result").GetString());

        var mine = await Post("getguesswinningrecord", "\"isSelf\":true");
        Assert.Equal(today, mine.GetProperty("recordList")[0].GetProperty("activityId").GetInt32());
        var all = await Post("getguesswinningrecord", "\"isSelf\":false");
        Assert.Equal(PlayModel.QuizPrize, all.GetProperty("totalPrize").GetInt32());
        var login = await _play.Login();
        // The balance is five guesses down and one prize up, so the refused sixth guess cost
        // nothing.
        Assert.Equal(start - 5 * PlayModel.QuizCost + PlayModel.QuizPrize, login.GetProperty("score").GetInt32());
    }

    [Fact]
    public async Task Tickets_buy_the_next_free_numbers_one_run_per_exchange_and_a_full_round_is_drawn_after_its_delay()
    {
        var first = await Post("exchangecatchnumber", "\"count\":3");
        Assert.Equal(PlayModel.StartingTickets - 3, first.GetProperty("ticket").GetInt32());
        var second = await Post("exchangecatchnumber", "\"count\":2");
        var runs = second.GetProperty("numberList");
        Assert.Equal(2, runs.GetArrayLength());
        // A run is its first number and how many follow it: (0, 2) is 0, 1, 2 and (3, 1) is 3, 4.
        // The two runs touch but stay separate, one per exchange.
        Assert.Equal((0, 2), (runs[0].GetProperty("number").GetInt32(), runs[0].GetProperty("count").GetInt32()));
        Assert.Equal((3, 1), (runs[1].GetProperty("number").GetInt32(), runs[1].GetProperty("count").GetInt32()));
        Assert.Equal(-3, (await Post("exchangecatchnumber", "\"count\":6")).GetProperty("retCode").GetInt32());
        Assert.Equal(-2, (await Post("exchangecatchnumber", "\"count\":99")).GetProperty("retCode").GetInt32());

        // The other players take a number a second: the round fills, shows full, and is drawn half a minute later.
        _play.Now = _play.Now.AddSeconds(PlayModel.CatchNumberLimit);
        var full = await Post("getcatchdata");
        // The player's five numbers come on top of the others' one a second, yet the total must
        // stop exactly at the limit.
        Assert.Equal(PlayModel.CatchNumberLimit, full.GetProperty("allPlayersCatchCount").GetInt32());
        Assert.Equal(-1, (await Post("exchangecatchnumber", "\"count\":1")).GetProperty("retCode").GetInt32());
        // One second more than the half-minute delay, so the draw is due and the next round is
        // open.
        _play.Now = _play.Now.AddSeconds(31);
        var next = await Post("getcatchdata");
        Assert.Equal("0002", next.GetProperty("displayActivityId").GetString());
        Assert.True(next.GetProperty("requestSettlePreCatch").GetBoolean());

        var settled = await Post("settleprecatch");
        Assert.Equal("0001", settled.GetProperty("displayActivityId").GetString());
        // The winning number is worked out again from the two times in the reply, so the test
        // needs no fixed number.
        Assert.Equal(PlayModel.CatchWinningNumber(settled.GetProperty("firstCatchTime").GetString()!, settled.GetProperty("endTime").GetString()!),
            settled.GetProperty("catchNumber").GetInt32());
        Assert.Equal(2, settled.GetProperty("preNumberList").GetArrayLength());
        Assert.False((await Post("getcatchdata")).GetProperty("requestSettlePreCatch").GetBoolean());
        Assert.Single((await Post("getcatchwinningrecord", "\"isSelf\":false")).GetProperty("recordList").EnumerateArray());
        var own = await Post("getprecatch", "\"isSelf\":false");
        Assert.Equal(1, own.GetProperty("activityId").GetInt32());
        Assert.Equal(0, own.GetProperty("recordList").GetArrayLength());
    }

    [Fact]
    public async Task A_bound_desktop_logs_in_with_its_chat_identity()
    {
        await using var bound = await PlaySession.StartAsync(boundAccounts: true);
        var login = await bound.Login();
        Assert.Equal((PlayModel.DeskUnionId, PlayModel.DeskNickname, PlayModel.DeskOpenId),
            (login.GetProperty("unionId").GetString(), login.GetProperty("nickname").GetString(), login.GetProperty("openId").GetString()));
    }
}
