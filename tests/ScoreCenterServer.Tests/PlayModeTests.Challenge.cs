/*
 * Follows one player through a whole challenge over three server days, with a settable clock in
 * place of real waiting. The steps depend on each other: two sign-up videos on day one, gems and a
 * check-in on day two, the claim on day three. The task's status records the path as 0, 1, 3 and
 * 4, and the refused calls in between show that no step can be taken early.
 */
using System.Text.Json;

namespace ScoreCenterServer.Tests;

public sealed partial class PlayModeTests
{
    /// <summary>
    /// The server reads its day from this clock, so setting Now moves it; UTC as the local zone
    /// keeps day limits the same on every machine.
    /// </summary>
    private sealed class DayClock : TimeProvider
    {
        public DateTimeOffset Now = new(2024, 5, 3, 10, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public async Task A_challenge_runs_from_sign_up_through_gems_and_check_in_to_its_paid_share()
    {
        var clock = new DayClock();
        await using var server = await LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder, Clock = clock });
        var login = await Post(server, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev3\",\"version\":\"1.0\",\"channel\":\"Organic\"}");
        string common = "{\"appId\":\"a\",\"deviceId\":\"dev3\",\"sid\":\"" + login.GetProperty("sid").GetString() + "\"";
        long startScore = login.GetProperty("score").GetInt64();

        var data = await Post(server, "/scorecenter/getchallengedata.php", common + "}");
        Assert.True(data.GetProperty("nationalChallengeEnabled").GetBoolean());
        var list = data.GetProperty("activityList").EnumerateArray().ToList();
        // Three tracks for each of three states: 0 for those that begin tomorrow, 1 for today's, 3
        // for the ended ones. The next check shows that the last two digits of an activityId are
        // its track.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 1, 3, 3, 3 }, list.Select(a => a.GetProperty("activityStatus").GetInt32()));
        Assert.Equal(new[] { 1L, 2, 3 }, list.Take(3).Select(a => a.GetProperty("activityId").GetInt64() % 100));
        Assert.Equal("2024-05-04 00:00:00", list[0].GetProperty("beginTime").GetString());
        Assert.Equal(9, data.GetProperty("challengeTaskList").GetArrayLength());
        long track2 = list[1].GetProperty("activityId").GetInt64();
        // Read before signing up, so that the later count can be compared with it: three requests
        // must raise it by one only.
        int signUps = list[1].GetProperty("completedSignUpCount").GetInt32();

        // Track 2 takes two sign-up videos; a third changes nothing.
        string signUp = common + ",\"activityId\":" + track2 + "}";
        Assert.Equal(0, ChallengeTask(await Post(server, "/scorecenter/signupchallenge.php", signUp)).GetProperty("status").GetInt32());
        Assert.Equal(1, ChallengeTask(await Post(server, "/scorecenter/signupchallenge.php", signUp)).GetProperty("status").GetInt32());
        Assert.Equal(2, ChallengeTask(await Post(server, "/scorecenter/signupchallenge.php", signUp)).GetProperty("finishSignUpCount").GetInt32());
        var again = await Post(server, "/scorecenter/getchallengedata.php", common + "}");
        Assert.Equal(signUps + 1, again.GetProperty("activityList")[1].GetProperty("completedSignUpCount").GetInt32());
        // Signed up, but the challenge begins on 4 May and the clock still says 3 May, so the
        // check-in is refused.
        Assert.Equal("fail", (await Post(server, "/scorecenter/checkinchallenge.php", signUp)).GetProperty("result").GetString());

        // The next day it is today's: gems cleared reach its target of 50, then one video checks in.
        clock.Now = clock.Now.AddDays(1);
        // One event reports 30 gems, below the target of 50; the second brings the sum to 60, and
        // only then does the check-in pass.
        string gems = common + ",\"targetType\":100,\"targetId\":2002,\"targetExtra\":0,\"finishCount\":30}";
        await Post(server, "/scorecenter/event.php", gems);
        Assert.Equal("fail", (await Post(server, "/scorecenter/checkinchallenge.php", signUp)).GetProperty("result").GetString());
        await Post(server, "/scorecenter/event.php", gems);
        Assert.Equal(3, ChallengeTask(await Post(server, "/scorecenter/checkinchallenge.php", signUp)).GetProperty("status").GetInt32());

        // The day after, the share is due and paid once, as points.
        clock.Now = clock.Now.AddDays(1);
        var due = await Post(server, "/scorecenter/getchallengedata.php", common + "}");
        Assert.True(due.GetProperty("requestClaimChallengePrize").GetBoolean());
        var claim = await Post(server, "/scorecenter/claimchallengeprize.php", common + "}");
        // Single also proves that the claim pays one task and no other.
        var paid = claim.GetProperty("challengeTaskList").EnumerateArray().Single();
        int share = paid.GetProperty("prize").GetInt32();
        Assert.True(share > 0);
        Assert.Equal(4, paid.GetProperty("status").GetInt32());
        // The exact sum also requires that the two gem events, sent with targetExtra 0, gave no
        // points of their own.
        Assert.Equal(startScore + share * PlayModel.PointsPerHundredth, claim.GetProperty("score").GetInt64());
        var twice = await Post(server, "/scorecenter/claimchallengeprize.php", common + "}");
        // A second claim still answers with a changeScoreList, but its change is 0.
        Assert.Equal(0, twice.GetProperty("changeScoreList")[0].GetInt64());
        Assert.False((await Post(server, "/scorecenter/getchallengedata.php", common + "}")).GetProperty("requestClaimChallengePrize").GetBoolean());
        Assert.Equal("success", (await Post(server, "/scorecenter/getredeemchallengerecord.php", common + "}")).GetProperty("result").GetString());
        Assert.Equal("fail", (await Post(server, "/scorecenter/redeemchallenge.php", common + ",\"type\":1}")).GetProperty("result").GetString());
    }

    private static JsonElement ChallengeTask(JsonElement reply) => reply.GetProperty("challengeTask");
}
