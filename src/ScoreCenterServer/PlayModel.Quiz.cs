using System.Globalization;

namespace ScoreCenterServer;

/// <summary>The quiz's round of the play model: one round a day, ending at 21:30, its guesses kept per player.</summary>
public sealed partial class PlayModel
{
    public const int QuizPrize = 50000;
    public const int QuizCountLimit = 5;
    public const int QuizBars = 10;
    public static readonly DateTime FirstQuizDay = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static readonly TimeSpan QuizEnd = new(21, 30, 0);

    private void MapQuiz() => MapInSession("getguessdata", (player, _) => QuizRound(player));

    /// <summary>Today's round: its number counts the days, its guesses are spread over ten bars of a thousand numbers.</summary>
    private string QuizRound(PlayerRow player)
    {
        var today = _clock.GetLocalNow().DateTime.Date;
        int activityId = (int)(today - FirstQuizDay).TotalDays + 1;
        var all = _store.QuizGuesses(activityId);
        var bars = new int[QuizBars];
        foreach (int number in all) bars[Math.Clamp(number / 1000, 0, QuizBars - 1)]++;
        return Json(new()
        {
            ["result"] = "success",
            ["requestSettlePreGuess"] = false,
            ["activityId"] = activityId,
            ["beginTime"] = today.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["endTime"] = (today + QuizEnd).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["activityStatus"] = 1,
            ["prize"] = QuizPrize,
            ["countLimit"] = QuizCountLimit,
            ["allPlayersGuessCount"] = all.Count,
            ["cumulAllPlayersRotateCount"] = _store.AllQuizGuesses(),
            ["numberDistriCountList"] = bars,
            ["numberList"] = _store.QuizGuesses(activityId, player.DeviceId),
        });
    }
}
