/*
 * Drives the client's challenge requests against a local score center and checks what ends up in
 * the static ChallengeMgr. A test usually serves a data reply, logs in, queues a reply for one
 * endpoint, and sends the request through the fixture, which waits until the reply has been
 * handled. Replies have to be in place before the request that consumes them. Records are looked
 * up by stage and track, where the track comes from the activity id. Login counts are compared
 * with a baseline taken after the first login.
 */
using Game.Reward.Activities.Challenge;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Challenge;

/// <summary>The challenge's records and requests against the local score center.</summary>
public sealed class ChallengeDataTests : IDisposable
{
    private readonly ChallengeFixture _f = new();

    public void Dispose() => _f.Dispose();

    private RedPacketData Client => _f.Sc.Client!;

    [Theory]
    [InlineData(101, 1)]
    [InlineData(202, 2)]
    [InlineData(303, 3)]
    [InlineData(100, 0)]
    public void An_activity_ids_last_two_digits_are_its_track(int id, int track)
    {
        // Id 202 gives track 2, so only tab 2 finds it. Id 100 gives track 0, which no tab asks
        // for, so all three lookups read activity id 0.
        _f.Serve(ChallengeScript.Data(new object[] { ChallengeScript.Activity(id, 0, ChallengeFixture.Tomorrow) }, Array.Empty<object>()));
        _f.LogIn();
        Assert.Equal(track, ChallengeMgr.activityItemList!.Single().Track);
        for (int tab = 1; tab <= 3; tab++)
        {
            var found = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, tab);
            Assert.Equal(tab == track ? id : 0, found.activityId);
        }
        // A stage the list does not hold reads as the one shared empty record.
        Assert.Same(ChallengeMgr.noMesActivityItem, ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, track));
    }

    [Fact]
    public void The_first_login_asks_for_the_data_and_the_poll_asks_again_until_a_readable_reply()
    {
        // This reply is held back so that the login's request stays unanswered while the first
        // poll runs. Its body is not JSON, so even once released it does not count as received
        // data.
        var held = ScriptedReply.Hold("not json");
        _f.Server.Script.Clear(ChallengeScript.DataEndpoint);
        // Two bad replies are queued: the held one for the login's fetch and a 500 for the next
        // poll. The third request finds the queue empty and gets the server's own data.
        _f.Server.Script.Enqueue(ChallengeScript.DataEndpoint, held, ScriptedReply.Error(500));
        _f.Controller.Initialize();
        _f.Sc.KnownAdNetwork();
        var client = _f.Sc.StartClient();
        _f.Sc.Pump(() => client.isLogin && _f.Seen(ChallengeScript.DataEndpoint) == 1, "the login's fetch");
        // The controller's first poll comes while the login's fetch is still unanswered, and adds none.
        _f.Sc.Pump(() => _f.Seen("getlimitedcond") == 1, "the controller's first poll");
        _f.Host.Step(5);
        // Still one request after the poll and five more steps: a poll must not send a second
        // request while one is open.
        Assert.Equal(1, _f.Seen(ChallengeScript.DataEndpoint));
        held.Release();
        _f.Sc.Settle();
        Assert.False(ChallengeMgr.IsChallengeDataRec);

        // One poll interval brings one request. The first advance meets the 500, the second gets
        // readable data.
        _f.Sc.Advance(PollSeconds);
        Assert.Equal(2, _f.Seen(ChallengeScript.DataEndpoint));
        _f.Sc.Advance(PollSeconds);
        Assert.Equal(3, _f.Seen(ChallengeScript.DataEndpoint));

        // The play model's own data is readable: the challenge is on and the poll stops asking.
        Assert.True(ChallengeMgr.IsChallengeDataRec);
        Assert.True(ChallengeMgr.challengeEnabled);
        Assert.Equal(9, ChallengeMgr.activityItemList!.Count);
        // Two more intervals leave the count at 3, which shows that polling for the data has
        // ended.
        _f.Sc.Advance(2 * PollSeconds);
        Assert.Equal(3, _f.Seen(ChallengeScript.DataEndpoint));
        Assert.Empty(_f.Sc.Reward.Errors);
    }

    /// <summary>
    /// Taken from the shell's own constant, so the timing here follows any change to the interval.
    /// </summary>
    private const float PollSeconds = Game.Reward.Shell.ViewContoller.PollSeconds;

    [Theory]
    [InlineData(ChallengeScript.DataEndpoint, 0)]
    [InlineData(ChallengeScript.DataEndpoint, -5)]
    [InlineData(ChallengeScript.SignUpEndpoint, 0)]
    [InlineData(ChallengeScript.CheckInEndpoint, -6)]
    [InlineData(ChallengeScript.ClaimEndpoint, 0)]
    public void An_error_reply_logs_in_again_at_once_whatever_its_status(string endpoint, int status)
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        // Counted after the first login, so that exactly one more login shows the reaction to the
        // error.
        int logins = _f.Seen("login");
        // Queued only after LogIn, since the login's own data fetch would otherwise use up the
        // error meant for the data endpoint cases.
        _f.Server.Script.Enqueue(endpoint, ChallengeScript.Failed("error", status, "not shown"));
        // The inner Send is this class's helper, which picks the client call for the endpoint; the
        // outer one waits for the reply.
        _f.Send(endpoint, () => Send(endpoint));
        _f.Sc.Pump(() => _f.Seen("login") == logins + 1, "the second login");
        _f.Sc.Settle();
        Assert.False(Game.Reward.Shell.ViewContoller.IsContainView(Game.Reward.Shell.ENUM_VIEWS.MessageTip));
    }

    [Theory]
    [InlineData("fail", "-4", false)]
    [InlineData("error", "-5", false)]
    [InlineData("error", "-4", true)]
    public void The_withdrawal_requests_log_in_again_only_for_an_error_of_status_minus_4(string result, string status, bool logsIn)
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        int logins = _f.Seen("login");
        _f.Server.Script.Enqueue(ChallengeScript.RedeemEndpoint, ChallengeScript.Failed(result, status, "<b>Not now</b>"));
        _f.Send(ChallengeScript.RedeemEndpoint, () => Client.SendExchangeChallengeRewardUrl(1));
        // A fixed wait is used because two of the three cases expect no login, so there is no
        // event to wait for.
        _f.Sc.Advance(0.5);
        Assert.Equal(logsIn ? logins + 1 : logins, _f.Seen("login"));
        var box = _f.Controller.dicViews.GetValueOrDefault(Game.Reward.Shell.ENUM_VIEWS.MessageTip) as Game.Reward.Shell.UIMessageTip;
        // The two outcomes exclude each other: error with -4 logs in and shows no box, while fail
        // with -4 or error with -5 shows the box and does not log in.
        Assert.Equal(!logsIn, box != null);
        // The server's text is shown as written, never as markup.
        if (box != null) Assert.Equal(Engine.UI.RichText.Escape("<b>Not now</b>"), box.textMessage!.Value);
    }

    [Fact]
    public void A_sign_up_counts_the_player_into_the_pool_once_and_a_data_reply_never_does()
    {
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(101, 1)));
        _f.LogIn();
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, 1);
        // Status 1 in a data reply marks the player as signed up but leaves the served count of
        // 123 alone, as the server's number is taken as it is.
        Assert.Equal((123, true), (item.completedSignUpCount, item.isSign));

        // Status 0 takes the player back to not signed up, so the sign-up reply below is a real
        // change of state.
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(101, 0, finishSignUp: 1, signUpCount: 2)));
        _f.Send(ChallengeScript.DataEndpoint, () => Client.SendGetChallengeData());
        // Looked up again so that the assertions read the record in the list as it stands after
        // the new data reply.
        item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, 1);
        _f.Server.Script.Enqueue(ChallengeScript.SignUpEndpoint,
            ChallengeScript.TaskReply(ChallengeScript.Task(101, 1, finishSignUp: 2, signUpCount: 2)),
            ChallengeScript.TaskReply(ChallengeScript.Task(101, 1, finishSignUp: 2, signUpCount: 2)),
            ChallengeScript.TaskReply(ChallengeScript.Task(999, 1)));
        // The first reply turns the player into a signed-up one and raises 123 to 124. The second
        // repeats that state and adds nothing. The third names activity 999, which is not in the
        // list, and changes nothing.
        for (int i = 0; i < 3; i++) _f.Send(ChallengeScript.SignUpEndpoint, () => ChallengeMgr.SignUp(101));
        Assert.Equal((124, true, 2), (item.completedSignUpCount, item.isSign, item.finishSignUpCount));
        Assert.Contains("\"activityId\":101", _f.Server.Received(ChallengeScript.SignUpEndpoint)[0].Json);
    }

    [Theory]
    [InlineData(0, false, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(4, true, true, true, true)]
    [InlineData(7, false, false, false, false)]
    public void A_task_status_sets_the_flags_cumulatively(int status, bool sign, bool finish, bool fightCard, bool claim)
    {
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, status, prize: 205, targetFinish: 12)));
        _f.LogIn();
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, 2);
        // Each status from 1 to 4 keeps the flags of the ones below it: 3 sets sign, finish and
        // fight card but not claim. Status 7 is outside the range and sets none.
        Assert.Equal((sign, finish, fightCard, claim), (item.isSign, item.isFinish, item.isFightCard, item.isClaim));
        Assert.Equal((205, 12, 30), (item.prize, item.targetFinishCount, item.targetCount));
    }

    [Fact]
    public void A_data_reply_with_the_challenge_switched_off_keeps_the_list()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        var list = ChallengeMgr.activityItemList;
        _f.Serve(ChallengeScript.Data(Array.Empty<object>(), Array.Empty<object>(), enabled: false));
        _f.Send(ChallengeScript.DataEndpoint, () => Client.SendGetChallengeData());
        // Same checks the reference: the switched-off reply, whose list is empty, must neither
        // replace nor clear the three activities already held.
        Assert.Same(list, ChallengeMgr.activityItemList);
        Assert.True(ChallengeMgr.challengeEnabled);
        Assert.Equal(3, list!.Count);
    }

    [Fact]
    public void A_check_in_reply_pops_up_the_check_ins_still_needed()
    {
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, 2)));
        _f.LogIn();
        // The first reply reports 1 of 3 check-ins, so the popup asks for 2 more. The second
        // reaches 3 of 3 with status 3, which needs no popup and sets isFightCard.
        _f.Server.Script.Enqueue(ChallengeScript.CheckInEndpoint,
            ChallengeScript.TaskReply(ChallengeScript.Task(202, 2, finishCheckIn: 1, checkInCount: 3)),
            ChallengeScript.TaskReply(ChallengeScript.Task(202, 3, finishCheckIn: 3, checkInCount: 3)));
        _f.Send(ChallengeScript.CheckInEndpoint, () => Client.FightCardChallenge(202));
        Assert.Equal(new[] { "Watch 2 more videos to check in" }, _f.Popups());
        Assert.Equal(1, ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, 2).finishCheckInCount);

        // Gives the first popup time to go, so that the empty list below speaks for the second
        // reply alone.
        _f.Sc.Advance(5);
        _f.Send(ChallengeScript.CheckInEndpoint, () => Client.FightCardChallenge(202));
        Assert.Empty(_f.Popups());
        Assert.True(ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, 2).isFightCard);
    }

    /// <summary>
    /// True sends the claimed task inside an array, false sends the bare object; both must be read
    /// alike.
    /// </summary>
    public static readonly TheoryData<bool> ClaimForms = new() { true, false };

    [Theory]
    [MemberData(nameof(ClaimForms))]
    public void A_claim_asked_for_by_the_data_reply_pays_and_reads_its_task_list_as_a_list_or_one_entry(bool asList)
    {
        var task = ChallengeScript.Task(303, 4, prize: 250);
        // Queued before the login because the client sends the claim on its own while handling a
        // data reply.
        _f.Server.Script.Enqueue(ChallengeScript.ClaimEndpoint, ChallengeScript.Claimed(98765, 500, 25000, asList ? new object[] { task } : task));
        var yesterday = new object[] { ChallengeScript.Activity(303, 3, ChallengeFixture.Yesterday, signUps: 40, checkIns: 8) };
        _f.Serve(ChallengeScript.Data(yesterday, new object[] { ChallengeScript.Task(303, 3) }));
        _f.LogIn();
        // The same finished task without the claim flag sends nothing, so it is the flag in the
        // next reply that starts the claim.
        Assert.Empty(_f.Server.Received(ChallengeScript.ClaimEndpoint));
        _f.Serve(ChallengeScript.Data(yesterday, new object[] { ChallengeScript.Task(303, 3) }, claim: true));
        _f.Send(ChallengeScript.DataEndpoint, () => Client.SendGetChallengeData());
        // Send has only waited for the data reply; the claim follows from it and needs its own
        // wait.
        _f.Sc.PumpUntilSeen(ChallengeScript.ClaimEndpoint, 1);
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.COMPLETEDSTATUS, 3);
        // The prize of 250 and the claimed state come from the task in the claim reply, as the
        // data reply only gave status 3.
        Assert.Equal((true, 250), (item.isClaim, item.prize));
        Assert.Equal((98765, 2.5f), (Client.score, ChallengeMgr.amount));
        Assert.Single(_f.Popups());
    }

    [Fact]
    public void The_base_data_keeps_the_balance_and_every_member_of_the_withdrawal_choices()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        Assert.Equal(1.5f, ChallengeMgr.amount);
        var choice = ChallengeMgr.modelAPItems.Single();
        Assert.Equal((1, 1.0, 0, 2, 0), (choice.ID, choice.RMB, choice.AP, choice.Count, choice.AdCount));
        Assert.Equal(PlayModel.GemsTargetId, ChallengeMgr.TASK_ID);
    }

    [Fact]
    public void The_withdrawal_record_is_read_after_a_redemption()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        // The empty ticketList must clear the withdrawal choices, and the amount replaces the
        // balance.
        _f.Server.Script.Enqueue(ChallengeScript.RedeemEndpoint, ScriptedReply.Json("{\"result\":\"success\",\"amount\":0.5,\"ticketList\":[]}"));
        // The second record is an empty object, which must read as an empty time and an amount of
        // 0 instead of failing the whole list.
        _f.Server.Script.Enqueue(ChallengeScript.RecordEndpoint, ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2024-05-03 09:00:00\",\"amount\":1.0},{}]}"));
        _f.Send(ChallengeScript.RedeemEndpoint, () => Client.SendExchangeChallengeRewardUrl(1));
        // The test never asks for the record; the client does so after the redemption, hence the
        // separate wait.
        _f.Sc.PumpUntilSeen(ChallengeScript.RecordEndpoint, 1);
        Assert.Equal(0.5f, ChallengeMgr.amount);
        Assert.Empty(ChallengeMgr.modelAPItems);
        Assert.Equal(new[] { ("2024-05-03 09:00:00", 1.0f), ("", 0f) }, ChallengeMgr.exchangeRecordList.Select(r => (r.time, r.amount)));
    }

    [Fact]
    public void No_challenge_request_goes_out_while_the_login_is_refused()
    {
        // Called before this test has added a client, so SignUp has to cope without one.
        ChallengeMgr.SignUp(101);
        new Engine.SceneObject("client").AddComponent<RedPacketData>();
        _f.Host.Step();
        bool finished = false;
        RedPacketData.Instance!.SendGetChallengeData(() => finished = true);
        ChallengeMgr.SignUp(101);
        // The callback runs although nothing is sent, so a caller waiting for the end of the
        // request is not left hanging.
        Assert.True(finished);
        Assert.DoesNotContain(_f.Server.Record, r => r.Endpoint.Contains("challenge", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps an endpoint to the client call that uses it, with the ids 101 and 202 from the usual
    /// data. Whatever has no case of its own goes to the claim, so a new endpoint in the theory
    /// needs a case here.
    /// </summary>
    private void Send(string endpoint)
    {
        switch (endpoint)
        {
            case ChallengeScript.DataEndpoint: Client.SendGetChallengeData(); break;
            case ChallengeScript.SignUpEndpoint: Client.SendSignUpChallenge(101); break;
            case ChallengeScript.CheckInEndpoint: Client.FightCardChallenge(202); break;
            default: Client.ClaimChallengeReward(); break;
        }
    }
}
