/*
 * Plays the prize center and the phone dial with scripted random draws, so that each spin has a
 * known result. StartPrizeCenter starts a server whose Draw is a QueuedDraws, logs a player in and
 * returns a sender bound to that session. A test queues a roll just before the spin that is to use
 * it, then compares the piece counts in the replies. Refusals go through AssertRefused, which
 * fixes both their form and their text.
 */
using System.Text.Json;

namespace ScoreCenterServer.Tests;

public sealed partial class PlayModeTests
{
    /// <summary>Integer draws in the order queued (0 once the queue is empty).</summary>
    private sealed class QueuedDraws
    {
        public readonly Queue<int> Next = new();

        /// <summary>
        /// An empty queue gives minInclusive, the lowest value the range allows. A queued value is
        /// returned as it is, without a check against the range, so a test must queue one that
        /// fits.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Next.Count > 0 ? Next.Dequeue() : minInclusive;
    }

    /// <summary>
    /// The caller owns the returned server and must dispose it. The members given to Send are
    /// either empty or begin with a comma, as they follow the common body directly.
    /// </summary>
    private async Task<(LocalScoreCenter Server, Func<string, string, Task<JsonElement>> Send)> StartPrizeCenter(QueuedDraws draws)
    {
        var server = await LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder, Draw = draws.Range });
        var login = await Post(server, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\",\"channel\":\"Organic\"}");
        string common = "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"sid\":\"" + login.GetProperty("sid").GetString() + "\"";
        return (server, (endpoint, members) => Post(server, "/scorecenter//" + endpoint + ".php", common + members + "}"));
    }

    /// <summary>
    /// A type missing from the list counts as 0, while a type listed twice makes SingleOrDefault
    /// throw and fails the test.
    /// </summary>
    private static double Pieces(JsonElement reply, int type) =>
        reply.GetProperty("pieceList").EnumerateArray().Where(p => p.GetProperty("type").GetInt32() == type).Select(static p => p.GetProperty("count").GetDouble()).SingleOrDefault();

    private static void AssertRefused(JsonElement reply, string message)
    {
        Assert.Equal(("fail", -5), (reply.GetProperty("result").GetString(), reply.GetProperty("state").GetInt32()));
        Assert.Equal(message, reply.GetProperty("retMsg").GetString());
    }

    [Fact]
    public async Task The_prize_center_gives_fractional_pieces_from_its_pools_and_dial_and_a_redeem_takes_what_its_prize_needs()
    {
        var draws = new QueuedDraws();
        var (server, send) = await StartPrizeCenter(draws);
        await using var _ = server;

        var data = await send("getpiececollectdata", "");
        Assert.Equal(1, data.GetProperty("activityStatus").GetInt32());
        Assert.Equal(new[] { 1, 10, 20, 30, 40, 100 }, data.GetProperty("pieceTypeList").EnumerateArray().Select(static t => t.GetProperty("type").GetInt32()));
        Assert.All(data.GetProperty("piecePoolList").EnumerateArray(), static p => Assert.Equal(PlayModel.PoolCollects, p.GetProperty("count").GetInt32()));
        Assert.Empty(data.GetProperty("pieceList").EnumerateArray());

        // Pool 3 is at index 2 of the list, and a collect takes one from its remaining count.
        var bubble = await send("getpiecefrompool", ",\"poolId\":3");
        Assert.Equal((20, 0.5), (bubble.GetProperty("type").GetInt32(), bubble.GetProperty("count").GetDouble()));
        Assert.Equal(PlayModel.PoolCollects - 1, bubble.GetProperty("piecePoolList")[2].GetProperty("count").GetInt32());

        // Weights 30, 20, 8, ...: a roll of 55 lands on the third type, the phone piece.
        draws.Next.Enqueue(55);
        var dial = await send("rotatecollectwheel", "");
        Assert.Equal((20, 0.5), (dial.GetProperty("type").GetInt32(), dial.GetProperty("count").GetDouble()));
        // Half a piece from the pool and half from the dial add up to one.
        Assert.Equal(1.0, Pieces(dial, 20));

        AssertRefused(await send("redeempieceprize", ",\"type\":20"), "Not enough pieces to redeem Smartphone.");
        // The replies are not looked at here; the redeem below succeeds only if these collects
        // gave enough pieces of type 1.
        for (int i = 0; i < 5; i++) await send("getpiecefrompool", ",\"poolId\":1");
        var redeemed = await send("redeempieceprize", ",\"type\":1");
        Assert.Equal("success", redeemed.GetProperty("result").GetString());
        Assert.Equal(0.0, Pieces(redeemed, 1));
        AssertRefused(await send("getpiecefrompool", ",\"poolId\":9"), "This bubble is empty.");
        AssertRefused(await send("redeempieceprize", ",\"type\":77"), "There is no such prize.");
    }

    [Fact]
    public async Task The_phone_dial_signs_in_once_a_day_for_a_turn_and_a_turn_lands_on_a_drawn_prize()
    {
        var draws = new QueuedDraws();
        var (server, send) = await StartPrizeCenter(draws);
        await using var _ = server;

        AssertRefused(await send("rotatephonewheel", ""), "No spins left: sign in for more.");
        var sign = await send("phonesign", "");
        Assert.Equal((true, 1, 1), (sign.GetProperty("isTodaySigned").GetBoolean(), sign.GetProperty("signedDays").GetInt32(), sign.GetProperty("phonePieceCount").GetInt32()));
        AssertRefused(await send("phonesign", ""), "You have signed in today already.");

        // Weights 0, 30, 15: a roll of 40 lands on the second phone-piece prize, worth 2 pieces.
        draws.Next.Enqueue(40);
        // The running sums are 0, 30 and 45, so 40 falls in the last slot. The sign-in's piece and
        // the 2 won make 3, and the only turn is spent.
        var turn = await send("rotatephonewheel", "");
        Assert.Equal((71112, 0, 3), (turn.GetProperty("prizeId").GetInt32(), turn.GetProperty("usableCount").GetInt32(), turn.GetProperty("phonePieceCount").GetInt32()));
    }
}
