using System.Globalization;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The quiz of the play model: one round a day, ending at 21:30, its guesses kept per player. A
/// past round's winning number is fixed by its number; the guess nearest to it wins, the earliest
/// on a tie, and is paid when its player asks for the round's result.
/// </summary>
public sealed partial class PlayModel
{
    public const int QuizPrize = 50000;
    public const int QuizCountLimit = 5;
    public const int QuizBars = 10;
    public const int QuizCost = 100;
    public const int QuizHistoryRows = 20;
    public const string QuizNoGuessesTip = "You have no guesses left in this round.";
    public const string QuizPointsTip = "You do not have enough points to guess.";
    public const string QuizNumberTip = "A guess is a number from 0 to 9999.";
    public const string NothingToSettleTip = "There is no finished round to show.";
    public static readonly DateTime FirstQuizDay = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static readonly TimeSpan QuizEnd = new(21, 30, 0);

    private void MapQuiz()
    {
        MapInSession("getguessdata", (player, _) => QuizRound(player, null));
        MapInSession("submitnumber", SubmitNumber);
        MapInSession("getguesswinningrecord", QuizWinners);
        MapInSession("settlepreguess", (player, _) => SettlePreGuess(player));
    }

    private int TodaysQuizRound() => (int)(Now().Date - FirstQuizDay).TotalDays + 1;

    private static DateTime QuizDay(int activityId) => FirstQuizDay.AddDays(activityId - 1);

    /// <summary>A past round's winning number: the same for every asker.</summary>
    public static int QuizWinningNumber(int activityId) => (int)((activityId * 7919L + 1234) % 10000);

    /// <summary>Today's round: its number counts the days, its guesses are spread over ten bars of a thousand numbers.</summary>
    private string QuizRound(PlayerRow player, Dictionary<string, object>? extra)
    {
        var today = Now().Date;
        int activityId = TodaysQuizRound();
        var all = _store.QuizGuessRows(activityId);
        var bars = new int[QuizBars];
        foreach (var (_, number) in all) bars[Math.Clamp(number / 1000, 0, QuizBars - 1)]++;
        var members = new Dictionary<string, object>
        {
            ["result"] = "success",
            ["requestSettlePreGuess"] = _store.UnsettledQuizRound(player.DeviceId, activityId) != null,
            ["activityId"] = activityId,
            ["beginTime"] = Stamp(today),
            ["endTime"] = Stamp(today + QuizEnd),
            ["activityStatus"] = 1,
            ["prize"] = QuizPrize,
            ["countLimit"] = QuizCountLimit,
            ["allPlayersGuessCount"] = all.Count,
            ["cumulAllPlayersRotateCount"] = _store.AllQuizGuesses(),
            ["numberDistriCountList"] = bars,
            ["numberList"] = _store.QuizGuesses(activityId, player.DeviceId),
        };
        return Json(Merged(members, extra));
    }

    /// <summary>A guess of the round: 100 points, while the player has guesses left and the points for it.</summary>
    private string SubmitNumber(PlayerRow player, JsonElement body)
    {
        int activityId = TodaysQuizRound();
        if (!HasInt(body, "number") || Int(body, "number") is < 0 or > 9999) return Refusal(QuizNumberTip);
        if (_store.QuizGuesses(activityId, player.DeviceId).Count >= QuizCountLimit) return Refusal(QuizNoGuessesTip);
        if (player.Score < QuizCost) return Refusal(QuizPointsTip);
        player = player with { Score = player.Score - QuizCost, MsgId = player.MsgId + 1 };
        _store.Save(player);
        _store.AddQuizGuess(activityId, player.DeviceId, Int(body, "number"));
        return QuizRound(player, new() { ["score"] = player.Score, ["msgId"] = player.MsgId, ["changeScoreList"] = new[] { -QuizCost } });
    }

    /// <summary>The winners of the drawn rounds, newest first, or with "isSelf" the rounds the player won.</summary>
    private string QuizWinners(PlayerRow player, JsonElement body)
    {
        int today = TodaysQuizRound();
        bool self = body.TryGetProperty("isSelf", out var isSelf) && isSelf.ValueKind == JsonValueKind.True;
        var records = new List<Dictionary<string, object>>();
        int totalPrize = 0;
        foreach (int round in _store.QuizRoundsBefore(today, QuizHistoryRows))
        {
            var winner = QuizWinner(round);
            if (winner == null || (self && winner.Value.DeviceId != player.DeviceId)) continue;
            var row = _store.Find(winner.Value.DeviceId);
            totalPrize += QuizPrize;
            records.Add(self
                ? new() { ["activityId"] = round, ["guessNumber"] = QuizWinningNumber(round), ["prize"] = QuizPrize }
                : new()
                {
                    ["activityId"] = round, ["guessNumber"] = QuizWinningNumber(round), ["prize"] = QuizPrize,
                    ["playerId"] = row?.PlayerId ?? 0, ["nickname"] = PlayerName(row), ["headImgUrl"] = "",
                });
        }
        return Json(new() { ["result"] = "success", ["totalPrize"] = totalPrize, ["totalRecordCount"] = records.Count, ["recordList"] = records });
    }

    /// <summary>The newest drawn round the player guessed in and has not seen; its winner is paid now.</summary>
    private string SettlePreGuess(PlayerRow player)
    {
        int? round = _store.UnsettledQuizRound(player.DeviceId, TodaysQuizRound());
        if (round == null) return NothingToSettle();
        _store.SettleQuizRound(player.DeviceId, round.Value);
        var winner = QuizWinner(round.Value)!.Value;
        var winnerRow = _store.Find(winner.DeviceId);
        if (winner.DeviceId == player.DeviceId)
        {
            player = player with { Score = player.Score + QuizPrize, MsgId = player.MsgId + 1 };
            _store.Save(player);
            winnerRow = player;
        }
        var day = QuizDay(round.Value);
        return Json(new()
        {
            ["result"] = "success",
            ["activityId"] = round.Value,
            ["beginTime"] = Stamp(day),
            ["endTime"] = Stamp(day + QuizEnd),
            ["guessNumber"] = QuizWinningNumber(round.Value),
            ["prize"] = QuizPrize,
            ["playerId"] = winnerRow?.PlayerId ?? 0,
            ["guessCount"] = _store.QuizGuesses(round.Value, winner.DeviceId).Count,
            ["nickname"] = PlayerName(winnerRow),
            ["headImgUrl"] = "",
            ["preNumberList"] = _store.QuizGuesses(round.Value, player.DeviceId),
        });
    }

    /// <summary>The guess nearest to the round's winning number, the earliest of equals; null for a round nobody guessed in.</summary>
    private (string DeviceId, int Number)? QuizWinner(int activityId)
    {
        int winning = QuizWinningNumber(activityId);
        (string DeviceId, int Number)? best = null;
        foreach (var guess in _store.QuizGuessRows(activityId))
            if (best == null || Math.Abs(guess.Number - winning) < Math.Abs(best.Value.Number - winning)) best = guess;
        return best;
    }

    private static string PlayerName(PlayerRow? row) => row == null ? "" : "Player " + row.PlayerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The answer of a settlement with no drawn round the player has not seen.</summary>
    private static string NothingToSettle() => Json(new() { ["result"] = "error", ["status"] = -1, ["retMsg"] = NothingToSettleTip });

    /// <summary>A refusal the client shows in its own tip, with no message box of the status handling.</summary>
    private static string Refusal(string message, int retCode = -1) =>
        Json(new() { ["result"] = "error", ["status"] = -1, ["retCode"] = retCode, ["retMsg"] = message });
}
