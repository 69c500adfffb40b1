/*
 * Plays the dividend and scratch card endpoints as a fresh player, one PlaySession per test. Most
 * tests first ask for something too early, see it refused, then meet the condition and see it paid
 * once. The session leaves the server's draws random, so the scratch test reads what its card gave
 * and checks the claim to match.
 */
using System.Text.Json;

namespace ScoreCenterServer.Tests;

/// <summary>The play model's dividend ore and scratch cards at 10:00 of a server day, over real HTTP.</summary>
public sealed class ProfitPlayTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test runs, so tests can use it without
    /// a null check.
    /// </summary>
    private PlaySession _play = null!;

    public async Task InitializeAsync() => _play = await PlaySession.StartAsync();

    public async Task DisposeAsync() => await _play.DisposeAsync();

    private Task<JsonElement> Post(string endpoint, string members = "") => _play.Post(endpoint, members);

    /// <summary>
    /// Counts only, in the order of the reply; the comparisons below therefore rely on that order
    /// and on five kinds being listed.
    /// </summary>
    private static int[] Pieces(JsonElement reply) => reply.GetProperty("pieceList").EnumerateArray().Select(static p => p.GetProperty("count").GetInt32()).ToArray();

    [Fact]
    public async Task The_daily_bonus_pays_once_and_six_pieces_of_every_kind_compound_into_one_ore()
    {
        var first = await Post("getbonusdata");
        Assert.True(first.GetProperty("requestClaimDailyBonusPrize").GetBoolean());
        Assert.Equal(new[] { 5, 5, 5, 5, 5 }, Pieces(first));
        // Five pieces of each kind are one short of the six an ore takes.
        var refused = await Post("createbonuspiece", "\"createPiece\":false");
        Assert.Equal(("error", PlayModel.NotEnoughPiecesMessage), (refused.GetProperty("result").GetString(), refused.GetProperty("retMsg").GetString()));

        Assert.Equal(new[] { 6, 6, 6, 6, 6 }, Pieces(await Post("claimdailybonusprize")));
        // The second claim is answered with the same counts and not with an error, so only the
        // unchanged numbers show that it paid nothing.
        var again = await Post("claimdailybonusprize");
        Assert.Equal(new[] { 6, 6, 6, 6, 6 }, Pieces(again));
        Assert.False(again.GetProperty("requestClaimDailyBonusPrize").GetBoolean());

        var made = await Post("createbonuspiece", "\"createPiece\":false");
        Assert.Equal(("success", 1, 1, 2), (made.GetProperty("result").GetString(), made.GetProperty("totalPoint").GetInt32(), made.GetProperty("todayProduceCount").GetInt32(), made.GetProperty("type").GetInt32()));
        // The ore takes six of each kind, which leaves none.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Pieces(made));

        var rank = await Post("getrankinglist", "\"rankingType\":1,\"start\":0,\"stop\":29,\"reverse\":true");
        var list = rank.GetProperty("rankingList").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, list.Count), list.Select(static r => r.GetProperty("ranking").GetInt32()));
        Assert.Equal(1, rank.GetProperty("myScore").GetInt32());
        // With a score of 1 the player stands last, so the ranking equals the length of the list.
        // This holds only while the whole list fits in positions 0 to 29.
        Assert.Equal(list.Count, rank.GetProperty("myRanking").GetInt32());
        // Start and stop are both included: positions 1 and 2 make two entries.
        Assert.Equal(2, (await Post("getrankinglist", "\"rankingType\":1,\"start\":1,\"stop\":2,\"reverse\":true")).GetProperty("rankingList").GetArrayLength());
    }

    [Fact]
    public async Task Today_s_point_needs_ten_steps_of_today_s_tasks_and_is_paid_once()
    {
        // The refused claim must not use up the day, since the same call succeeds further down.
        var early = await Post("claimpoint");
        Assert.False(early.GetProperty("isPointClaimed").GetBoolean());
        Assert.True(early.GetProperty("activeProgress").GetSingle() < 1f);
        // A watched video counts towards today's tasks by its watch-video request, as the client sends one for each.
        for (int i = 0; i < 10; i++)
        {
            await Post("watchvideo", "\"videoSrc\":\"SpinFree\",\"adsName\":\"Applovin\",\"isClick\":0");
            await Post("event", "\"targetType\":100,\"targetId\":1003,\"targetExtra\":0,\"finishCount\":1");
        }
        var claimed = await Post("claimpoint");
        // Ten rounds fill the progress to exactly 1, which turns the claim into one point.
        Assert.Equal((true, 1f, 1), (claimed.GetProperty("isPointClaimed").GetBoolean(), claimed.GetProperty("activeProgress").GetSingle(), claimed.GetProperty("totalPoint").GetInt32()));
        Assert.Equal(1, (await Post("claimpoint")).GetProperty("totalPoint").GetInt32());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public async Task A_withdrawal_above_the_balance_or_of_no_known_amount_is_refused_with_the_figures(int type)
    {
        var reply = await Post("redeembonus", "\"type\":" + type);
        Assert.Equal("error", reply.GetProperty("result").GetString());
        // Only some text is required, as the rows may be refused for different reasons.
        Assert.False(string.IsNullOrEmpty(reply.GetProperty("retMsg").GetString()));
        Assert.Equal(0, reply.GetProperty("amount").GetDouble());
    }

    [Fact]
    public async Task At_ten_the_second_section_runs_and_its_one_card_of_type_3_pays_once_doubled()
    {
        var data = await Post("getscratchdata");
        Assert.True(data.GetProperty("scratchEnabled").GetBoolean());
        var sections = data.GetProperty("scratchList").EnumerateArray().ToList();
        // Ten o'clock lies between the beginnings at 8 and 12, so the first section is over (2),
        // the second runs (1) and the others have yet to begin (0).
        Assert.Equal(new[] { 2, 1, 0, 0, 0 }, sections.Select(static s => s.GetProperty("status").GetInt32()));
        Assert.Equal(new[] { 0, 8, 12, 16, 20 }, sections.Select(static s => s.GetProperty("beginHour").GetInt32()));

        var card = await Post("scratchcard", "\"type\":3,\"scratchId\":2");
        // The kind of prize, cate, is drawn at random, so a run takes only one of the branches
        // below.
        int cate = card.GetProperty("cate").GetInt32(), count = card.GetProperty("count").GetInt32();
        // Section 2 is at index 1 and card type 3 at index 2; its one card is now used.
        var left = card.GetProperty("scratchList")[1].GetProperty("cardCountList")[2];
        Assert.Equal((3, 1, 0), (left.GetProperty("type").GetInt32(), left.GetProperty("count").GetInt32(), left.GetProperty("leftCount").GetInt32()));
        var none = await Post("scratchcard", "\"type\":3,\"scratchId\":2");
        // A refused scratch is known by the missing cate: first because no card is left, then
        // because section 3 begins only at 12.
        Assert.False(none.TryGetProperty("cate", out _));
        Assert.False((await Post("scratchcard", "\"type\":1,\"scratchId\":3")).TryGetProperty("cate", out _));

        var claim = await Post("claimscratchprize", "\"isDouble\":true,\"scratchId\":2");
        if (cate == 3)
        {
            // Scratch money is paid with the card, undoubled: the client claims none.
            Assert.Equal("error", claim.GetProperty("result").GetString());
            // The card's count is in hundredths, so a count of 30 would show as an amount of 0.30.
            Assert.Equal(count / 100.0, (await Post("getscratchdata")).GetProperty("amount").GetDouble(), 3);
        }
        else
        {
            // Only cate 0 pays points: a count of 50 doubled adds 100. Another cate leaves the
            // score as it was.
            Assert.Equal(cate == 0 ? PlayModel.StartingScore + 2 * count : PlayModel.StartingScore, claim.GetProperty("score").GetInt32());
            Assert.Equal(cate == 0 ? 2 * count : 0, claim.GetProperty("changeScoreList")[0].GetInt32());
            Assert.Equal(0, claim.GetProperty("amount").GetDouble(), 3);
            // The first claim settled the card, so there is nothing left to claim.
            Assert.Equal("error", (await Post("claimscratchprize", "\"isDouble\":true,\"scratchId\":2")).GetProperty("result").GetString());
        }

        var today = await Post("getrankinglist", "\"rankingType\":3,\"start\":0,\"stop\":49,\"reverse\":true");
        // The score is 1 whatever the card gave, and the two refused scratches add nothing to it.
        Assert.Equal(1, today.GetProperty("myScore").GetInt32());
        Assert.True(today.GetProperty("myRanking").GetInt32() > 0);
    }

    [Fact]
    public async Task Scratch_money_below_the_chosen_amount_is_not_withdrawn_and_no_record_is_made()
    {
        var reply = await Post("redeemscratch", "\"type\":1");
        Assert.Equal(("error", PlayModel.LowScratchMoneyMessage), (reply.GetProperty("result").GetString(), reply.GetProperty("retMsg").GetString()));
        // A new player has no scratch money, and the refusal must leave no entry in the withdrawal
        // records.
        Assert.Equal(0, (await Post("getredeemscratchrecord")).GetProperty("recordList").GetArrayLength());
    }
}
