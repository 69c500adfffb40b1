/*
 * Runs the three daily challenges from sign-up to payout, keeping one progress row per player and
 * challenge id in the store. A row's status moves one way: SignUpChallenge takes it from 0 to 1,
 * CountChallengeGems from 1 to 2, CheckInChallenge from 2 to 3 and ClaimChallengePrize from 3 to
 * 4. Those steps fall on three successive days, because an id's stage is worked out from the clock
 * on each request. ChallengeData shows all three days at once and tells the client when a claim is
 * due.
 */
using System.Globalization;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The people challenge of the play model: three tracks, one challenge a day on each. Tomorrow's
/// takes sign-ups (a number of videos), today's is played (gems cleared, counted from the game's
/// item events) and checked in by video, yesterday's is paid: each checked-in player's share of
/// the pool, claimed as points. A challenge's id is its day number times 100 plus its track; a
/// crowd of simulated players stands beside the real ones in every count.
/// </summary>
public sealed partial class PlayModel
{
    public const string ChallengeTimePattern = "yyyy-MM-dd HH:mm:ss";
    public const int GemsTargetId = EventId.RemoveGem;
    /// <summary>
    /// Points paid for one unit of a share. The prize kept in a row and sent in its entry is in
    /// units, so 35 there means 3500 points.
    /// </summary>
    public const int PointsPerHundredth = 100;

    /// <summary>
    /// Track becomes the last two digits of a challenge id, so it must stay between 1 and 99.
    /// PrizeRatio is what one sign-up adds to the pool.
    /// </summary>
    private sealed record TrackDef(int Track, int Gems, int PrizeRatio, int SignUpVideos, int CheckInVideos);

    private static readonly TrackDef[] ChallengeTracks =
    {
        new(1, 30, 5, 1, 1),
        new(2, 50, 8, 2, 1),
        new(3, 100, 12, 3, 2),
    };

    /// <summary>
    /// Moving this date renumbers the challenges, and rows already stored under the old ids would
    /// then belong to other days.
    /// </summary>
    private static readonly DateTime ChallengeEpoch = new(2024, 1, 1);

    private void MapChallenge()
    {
        MapInSession("getchallengedata", (player, _) => ChallengeData(player));
        MapInSession("signupchallenge", SignUpChallenge);
        MapInSession("checkinchallenge", CheckInChallenge);
        MapInSession("claimchallengeprize", (player, _) => ClaimChallengePrize(player));
        MapInSession("redeemchallenge", (_, _) => Json(new() { ["result"] = "fail", ["retMsg"] = "Challenge prizes are paid as points; there is no balance to withdraw" }));
        MapInSession("getredeemchallengerecord", (_, _) => Json(new() { ["result"] = "success", ["recordList"] = Array.Empty<object>() }));
    }

    private enum Stage { Tomorrow, Today, Yesterday }

    /// <summary>
    /// On day 2, track 3 has id 303 for tomorrow, 203 for today and 103 for yesterday. A challenge
    /// keeps its id as the days pass; its stage is what changes.
    /// </summary>
    private long ChallengeId(Stage stage, TrackDef track) => (ChallengeDay() + StageOffset(stage)) * 100L + track.Track;

    private static int StageOffset(Stage stage) => stage switch { Stage.Tomorrow => 1, Stage.Today => 0, _ => -1 };

    /// <summary>
    /// The status of the activity itself, not of a player's row, which has its own scale from 0 to
    /// 4.
    /// </summary>
    private static int StatusOf(Stage stage) => stage switch { Stage.Tomorrow => 0, Stage.Today => 1, _ => 3 };

    /// <summary>
    /// Date drops the time of day, so the number steps at midnight; the 1 added makes the epoch
    /// itself day 1.
    /// </summary>
    private long ChallengeDay() => (long)(Now().Date - ChallengeEpoch).TotalDays + 1;

    /// <summary>
    /// Takes the track back out of an id: 203 gives track 3. A remainder that matches no track
    /// gives null, which callers must refuse.
    /// </summary>
    private static TrackDef? TrackOf(long activityId) => ChallengeTracks.FirstOrDefault(t => t.Track == activityId % 100);

    /// <summary>The stage a challenge id is in today, or null when it is none of the three days shown.</summary>
    private Stage? StageOf(long activityId)
    {
        // Integer division drops the track: on day 2, id 303 gives 3 - 2 = 1, which is tomorrow.
        long offset = activityId / 100 - ChallengeDay();
        return offset switch { 1 => Stage.Tomorrow, 0 => Stage.Today, -1 => Stage.Yesterday, _ => null };
    }

    /// <summary>
    /// Derived from the id alone, so the crowd is the same on every request with nothing stored.
    /// For positive ids it lies between 120 and 299: id 203 leaves a remainder of 157, giving 277.
    /// </summary>
    private static int CrowdSignUps(long activityId) => 120 + (int)(activityId * 7919 % 180);

    private int SignUps(long activityId) => CrowdSignUps(activityId) + _store.CountChallengePlayers(activityId, 1);

    /// <summary>
    /// Check-in opens on the day itself, so tomorrow shows 0. Otherwise a third of the crowd,
    /// rounded down, joins the real players: 277 gives 92.
    /// </summary>
    private int CheckIns(long activityId, Stage stage) =>
        stage == Stage.Tomorrow ? 0 : CrowdSignUps(activityId) / 3 + _store.CountChallengePlayers(activityId, 3);

    private string ChallengeData(PlayerRow player)
    {
        // Both lists are filled in the same loop, so entries at the same position share one
        // challenge id.
        var activities = new List<Dictionary<string, object>>();
        var tasks = new List<Dictionary<string, object>>();
        bool claimDue = false;
        foreach (var stage in new[] { Stage.Tomorrow, Stage.Today, Stage.Yesterday })
        {
            foreach (var track in ChallengeTracks)
            {
                long id = ChallengeId(stage, track);
                var day = Now().Date.AddDays(StageOffset(stage));
                activities.Add(new Dictionary<string, object>
                {
                    ["activityId"] = id,
                    ["beginTime"] = day.ToString(ChallengeTimePattern, CultureInfo.InvariantCulture),
                    ["endTime"] = day.AddDays(1).AddSeconds(-1).ToString(ChallengeTimePattern, CultureInfo.InvariantCulture),
                    ["activityStatus"] = StatusOf(stage),
                    ["completedSignUpCount"] = SignUps(id),
                    ["completedCheckInCount"] = CheckIns(id, stage),
                    ["prizeRatio"] = track.PrizeRatio,
                    ["signUpCount"] = track.SignUpVideos,
                    ["target"] = new[] { new Dictionary<string, object> { ["targetCount"] = track.Gems, ["targetId"] = GemsTargetId } },
                });
                var row = _store.ChallengeTask(player.DeviceId, id);
                tasks.Add(TaskEntry(row, track));
                // Status 3 is checked in but unpaid. Claiming moves the row to 4, which turns this
                // flag off again.
                if (stage == Stage.Yesterday && row.Status == 3) claimDue = true;
            }
        }
        return Json(new()
        {
            ["result"] = "success",
            ["nationalChallengeEnabled"] = true,
            ["activityList"] = activities,
            ["challengeTaskList"] = tasks,
            ["amount"] = 0,
            ["requestClaimChallengePrize"] = claimDue,
            ["ticketList"] = new[]
            {
                new Dictionary<string, object> { ["type"] = 1, ["amount"] = 1.0, ["count"] = 0 },
                new Dictionary<string, object> { ["type"] = 2, ["amount"] = 5.0, ["count"] = 0 },
            },
        });
    }

    /// <summary>
    /// The requirements come from the track, not the row, so changing a track also changes what
    /// rows already in progress show.
    /// </summary>
    private static Dictionary<string, object> TaskEntry(PlayStore.ChallengeTaskRow row, TrackDef track) => new()
    {
        ["taskId"] = row.ActivityId,
        ["signUpCount"] = track.SignUpVideos,
        ["checkInCount"] = track.CheckInVideos,
        ["finishSignUpCount"] = row.FinishSignUp,
        ["finishCheckInCount"] = row.FinishCheckIn,
        ["prize"] = row.Prize,
        ["status"] = row.Status,
        ["target"] = new[] { new Dictionary<string, object> { ["targetCount"] = track.Gems, ["targetFinishCount"] = row.TargetFinish } },
    };

    /// <summary>One sign-up video of tomorrow's challenge; the last one needed signs the player up.</summary>
    private string SignUpChallenge(PlayerRow player, JsonElement body)
    {
        long id = Int(body, "activityId");
        var track = TrackOf(id);
        if (track == null || StageOf(id) != Stage.Tomorrow) return ChallengeRefusal("This challenge is not taking sign-ups");
        var row = _store.ChallengeTask(player.DeviceId, id);
        // A player already signed up gets the row back unchanged, still as a success. On track 3
        // the first two videos leave the status at 0 and the third sets it to 1.
        if (row.Status == 0)
        {
            int done = Math.Min(track.SignUpVideos, row.FinishSignUp + 1);
            row = row with { FinishSignUp = done, Status = done >= track.SignUpVideos ? 1 : 0 };
            _store.SaveChallengeTask(player.DeviceId, row);
        }
        return Json(new() { ["result"] = "success", ["challengeTask"] = TaskEntry(row, track) });
    }

    /// <summary>One check-in video of today's challenge once its target is reached; the last one needed checks the player in.</summary>
    private string CheckInChallenge(PlayerRow player, JsonElement body)
    {
        long id = Int(body, "activityId");
        var track = TrackOf(id);
        if (track == null || StageOf(id) != Stage.Today) return ChallengeRefusal("This challenge is not being played today");
        var row = _store.ChallengeTask(player.DeviceId, id);
        // Below 2 the player either never signed up or has not cleared enough gems; both get the
        // same refusal.
        if (row.Status < 2) return ChallengeRefusal("Reach the challenge's target before checking in");
        if (row.Status == 2)
        {
            int done = Math.Min(track.CheckInVideos, row.FinishCheckIn + 1);
            row = row with { FinishCheckIn = done, Status = done >= track.CheckInVideos ? 3 : 2 };
            _store.SaveChallengeTask(player.DeviceId, row);
        }
        return Json(new() { ["result"] = "success", ["challengeTask"] = TaskEntry(row, track) });
    }

    /// <summary>Pays yesterday's checked-in challenges: each one's share of its pool, as points, once.</summary>
    private string ClaimChallengePrize(PlayerRow player)
    {
        var claimed = new List<Dictionary<string, object>>();
        long paid = 0;
        foreach (var track in ChallengeTracks)
        {
            long id = ChallengeId(Stage.Yesterday, track);
            var row = _store.ChallengeTask(player.DeviceId, id);
            // Paid rows are at 4, so a repeated claim skips them and pays nothing.
            if (row.Status != 3) continue;
            // The pool is split evenly and the fraction dropped: on track 3, 278 sign-ups make 12
            // * 278 = 3336, and 93 check-ins give 35 each, paid as 3500 points.
            long pool = (long)track.PrizeRatio * SignUps(id);
            int share = (int)(pool / Math.Max(CheckIns(id, Stage.Yesterday), 1));
            row = row with { Status = 4, Prize = share };
            _store.SaveChallengeTask(player.DeviceId, row);
            paid += (long)share * PointsPerHundredth;
            claimed.Add(TaskEntry(row, track));
        }
        // With nothing due the player is not saved, and the reply is still a success with a score
        // change of 0.
        if (paid > 0)
        {
            player = player with { Score = player.Score + paid, MsgId = player.MsgId + 1 };
            _store.Save(player);
        }
        return Json(new()
        {
            ["result"] = "success",
            ["amount"] = 0,
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { paid },
            ["challengeTaskList"] = claimed,
        });
    }

    /// <summary>Gems cleared count towards today's challenges the player signed up for.</summary>
    private void CountChallengeGems(PlayerRow player, int targetId, int count)
    {
        if (targetId != GemsTargetId || count <= 0) return;
        foreach (var track in ChallengeTracks)
        {
            long id = ChallengeId(Stage.Today, track);
            var row = _store.ChallengeTask(player.DeviceId, id);
            // Counting needs a signed-up row and stops once the target is reached, so gems cleared
            // before signing up or after status 2 add nothing.
            if (row.Status != 1) continue;
            // Added as long so a huge count cannot overflow, then capped at ten times the target.
            // On track 1, 25 gems plus 10 store 35 and status 2; 25 plus 1000 store 300.
            int progress = (int)Math.Min(track.Gems * 10L, (long)row.TargetFinish + count);
            _store.SaveChallengeTask(player.DeviceId, row with { TargetFinish = progress, Status = progress >= track.Gems ? 2 : 1 });
        }
    }

    private static string ChallengeRefusal(string message) => Json(new() { ["result"] = "fail", ["retMsg"] = message });
}
