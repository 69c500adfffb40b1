/*
 * Drives the prize center through a headless host: replies are scripted on the local server,
 * widgets are tapped, and the texts, sprites and requests that follow are checked. Most tests open
 * the view from the fixture's default state, while others first replace that state with Load.
 * Requests, videos and dial runs need frames to progress, so each action is followed by a pump, a
 * step or a run of game time before its result is read. Random draws are scripted just before the
 * action that consumes them, because any other draw in between would take the value.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.PrizeCenter;

/// <summary>The prize center as a player meets it: the strip's phone button, view 56, its bubbles, dial, prizes and windows, against the local score center.</summary>
public sealed class PrizeCenterViewTests : IDisposable
{
    private const string Card = PrizeCenterFixture.Card;
    private const string Congrats = PrizeCenterFixture.Congratulation;
    private const string VideoClose = Services.Ads.AdsFixture.Video + "Close";
    private PrizeCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Engine.Hosting.HeadlessHost Host => _f.Host;

    private PrizeCernterView View => _f.ViewComponent!;

    /// <summary>
    /// Looks the sprite up in the shared icon table, so that Assert.Same can compare by reference.
    /// </summary>
    private static Engine.Rendering.Sprite? Icon(int id) => RedPacketIconData.Instance.GetIcon(id);

    private void Restart(ScriptedReply first)
    {
        // The old fixture is disposed before the new one is built, and the field then holds the
        // new one, which is what Dispose releases at the end.
        _f.Dispose();
        _f = new PrizeCenterFixture(first);
    }

    /// <summary>Loads a piece state through the real request.</summary>
    private void Load(ScriptedReply state)
    {
        // Counting first makes the wait end on this request and not on an earlier one, such as the
        // one sent at login.
        int seen = _f.Server.Received(LevelPrizeScript.PieceEndpoint).Count;
        _f.Server.Script.Enqueue(LevelPrizeScript.PieceEndpoint, state);
        _f.Client.SendGetPieceColloectDataRequest();
        _f.Sc.PumpUntilSeen(LevelPrizeScript.PieceEndpoint, seen + 1);
    }

    /// <summary>
    /// Parses the reply text and hands it straight to the handler, so no request, server or guard
    /// is involved and the effect is immediate.
    /// </summary>
    private static void Raise(string endpointReply, Action<ReplyObject> handler) => handler(ReplyObject.Parse(endpointReply)!);

    [Theory]
    [InlineData("{\"result\":\"success\"}")]
    [InlineData("{\"result\":\"success\",\"activityStatus\":0}")]
    public void The_phone_button_shows_with_the_first_reply_whatever_it_holds(string reply)
    {
        // Holding the reply separates the moment the request arrives from the moment it is
        // answered, so the button can be seen hidden in between.
        var held = ScriptedReply.Hold(reply);
        Restart(held);
        _f.Sc.Pump(() => _f.Server.Received(LevelPrizeScript.PieceEndpoint).Count == 1, "the first piece request");
        Assert.False(Host.IsVisible(PrizeCenterFixture.PhoneButton));
        held.Release();
        _f.Sc.Settle();
        Assert.True(PrizeCenterMgr.isDataBack);
        Assert.True(Host.IsClickable(PrizeCenterFixture.PhoneButton));
    }

    /// <summary>
    /// Members missing from a reply must not clear stored ones: the 4.5 pieces, two pools, start
    /// date and three types all come from the fixture's earlier reply, while OnDataBack is still
    /// raised once.
    /// </summary>
    [Fact]
    public void A_reply_with_only_a_result_keeps_what_is_held_and_still_says_the_data_is_back()
    {
        int raised = 0;
        PrizeCenterMgr.OnDataBack += () => raised++;
        Load(ScriptedReply.Json("{\"result\":\"success\"}"));
        var mgr = PrizeCenterMgr.getInstance();
        Assert.Equal(1, raised);
        Assert.Equal(4.5f, mgr.GetPrizeTypeCount(1));
        Assert.Equal(2, mgr.GetPiecePoolList().Count);
        Assert.Equal("2024-05-01", mgr.GetBeginTime());
        Assert.Equal(new[] { 1, 20, 100 }, mgr.GetPrizeTypeList().Keys);
    }

    [Fact]
    public void The_piece_request_now_answers_an_error_with_no_new_login_and_a_refusal_with_its_message()
    {
        int logins = _f.Server.Received("login").Count;
        Load(ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"));
        // A second of running gives a login, if one were triggered, time to reach the server
        // before the counts are compared.
        _f.Sc.Advance(1);
        Assert.Equal(logins, _f.Server.Received("login").Count);
        Assert.Null(Host.FindWidget(PrizeCenterFixture.Box + "Message"));

        // A refusal with an empty message opens no box; the same state with a text does.
        Load(LevelPrizeScript.Refused(-5, ""));
        Assert.Null(Host.FindWidget(PrizeCenterFixture.Box + "Message"));
        Load(LevelPrizeScript.Refused(-5, "Come back tomorrow"));
        Assert.Equal("Come back tomorrow", _f.Read(PrizeCenterFixture.Box + "Message"));
    }

    [Fact]
    public void View_56_shows_the_dial_the_bubbles_and_the_prizes_of_the_reply()
    {
        _f.Open();
        Assert.Equal("Shard", _f.Read(Card + "Dial/Cell0/TxtReward"));
        Assert.Same(Icon(1), View._dpCellList[0]._imageReward!.Sprite);
        // The default piece's cell keeps its template picture and takes the type's name.
        Assert.Equal("Lucky piece", _f.Read(Card + "Dial/Cell6/TxtReward"));
        Assert.Equal(PrizeCernterViewTemplate.DefaultPieceSprite, View._dpCellList[6]._imageReward!.Sprite?.Name);
        // Before any run the highlight rests on cell 0, and the next line checks that no other
        // cell is lit.
        Assert.True(View._dpCellList[0]._imageSelect!.SceneObject.ActiveSelf);
        Assert.Single(View._dpCellList, static c => c._imageSelect!.SceneObject.ActiveSelf);

        // A bubble's icon is not always the piece's own: the first shows 2001, while the one for
        // type 100 shows icon 100 itself. The reply has two pools, so the third bubble is
        // inactive.
        Assert.Same(Icon(2001), View._BubblePCellList[0].imgIcon!.Sprite);
        Assert.Same(Icon(100), View._BubblePCellList[1].imgIcon!.Sprite);
        Assert.False(View._BubblePCellList[2].SceneObject.ActiveSelf);

        Assert.Equal("Red packet", _f.Read(Card + "MyPrize0/TextName"));
        Assert.Equal("4.5 / 5", _f.Read(Card + "MyPrize0/ObjProgress/TextProgress"));
        // The bar is the held count over the needed count: 4.5 / 5 = 0.9.
        Assert.Equal(0.9f, View._MyPCellList[0].imgProgress!.FillAmount, 3);
        Assert.False(Host.IsVisible(Card + "MyPrize0/BtnRedeem"));
        Assert.Equal("0.5 / 20", _f.Read(Card + "MyPrize1/ObjProgress/TextProgress"));
        Assert.Equal("0 / 8", _f.Read(Card + "MyPrize2/ObjProgress/TextProgress"));
        // Cells beyond the types stay as the template has them.
        Assert.Equal("", UiQuery.ReadText(Host.FindWidget(Card + "MyPrize3/TextName")!));

        // With 4.5 of 5 pieces the prize cannot be redeemed yet, so tapping its icon explains what
        // is needed. The window shows icon 1001 for type 1, not the piece icon 1 used on the dial.
        Host.TapWidget(Card + "MyPrize0/ImgIcon");
        Host.Step();
        Assert.Equal("Collect 5 pieces to redeem Red packet.", _f.Read(PrizeCenterFixture.View + "EnoughWindow/Panel/EnoughText"));
        Assert.Same(Icon(1001), View._enoughIcon!.Sprite);
        Host.TapWidget(PrizeCenterFixture.View + "EnoughWindow/Panel/BtnOk");
        Host.Step();
        Assert.False(Host.IsVisible(PrizeCenterFixture.View + "EnoughWindow"));
    }

    /// <summary>
    /// Exactly the needed count is enough: at 5 of 5 the redeem button replaces the progress
    /// object. The text is still updated underneath, so it is read from the component, and the
    /// icon's handler is called directly to show that it opens no window.
    /// </summary>
    [Fact]
    public void With_enough_pieces_the_redeem_shows_and_the_icon_does_nothing()
    {
        Load(PrizeCenterFixture.State(shards: 5));
        _f.Open();
        Assert.Equal("5 / 5", UiQuery.ReadText(View._MyPCellList[0].textProgress!.SceneObject));
        Assert.True(Host.IsClickable(Card + "MyPrize0/BtnRedeem"));
        Assert.False(View._MyPCellList[0].objProgress!.ActiveSelf);
        View._MyPCellList[0].IconButtonPressed();
        Assert.False(View._enoughWindow!.ActiveSelf);
    }

    [Fact]
    public void A_bubble_s_video_collects_its_pool_and_the_bubble_comes_back_with_its_pool_s_current_piece()
    {
        _f.Open();
        _f.Sc.Advance(3);
        // The reply carries the new pools, the new total and the gain together. The total of 6.5
        // matches the 4.5 held plus the 2 won, and pool 11 now offers type 20 in place of its
        // earlier piece.
        _f.Server.Script.Enqueue("getpiecefrompool", ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["result"] = "success",
            ["piecePoolList"] = new[] { LevelPrizeScript.Pool(11, 20, 6), LevelPrizeScript.Pool(12, 100, 3) },
            ["pieceList"] = new[] { LevelPrizeScript.Piece(1, 6.5) },
            ["type"] = 1,
            ["count"] = 2,
        })));
        Host.TapWidget(Card + "Bubble0/BtnGet");
        // The place name and the record flag tell this video from the dial's, which uses
        // DialPhoneDraw with the flag set.
        Assert.Equal(("BubblePrize", false), (ZerkaAdManager.instance!.adPlaceName, ZerkaAdManager.instance.needRecord));
        _f.WatchVideo();
        _f.Sc.PumpUntilSeen("getpiecefrompool", 1);
        // The pool id, not the bubble's index, is what goes to the server.
        Assert.Equal(11, JsonDocument.Parse(_f.Server.Received("getpiecefrompool")[0].Json!).RootElement.GetProperty("poolId").GetInt32());

        // A bubble's gain is written with spaces around the star and closed with BtnGet; a dial's
        // gain has no spaces and is closed with BtnComfirm.
        Assert.Equal("Shard * 2", _f.Read(Congrats + "ConTxtReward"));
        Assert.True(Host.IsClickable(Congrats + "BtnGet"));
        Assert.False(Host.IsVisible(Congrats + "BtnComfirm"));
        Assert.Equal("6.5 / 5", UiQuery.ReadText(View._MyPCellList[0].textProgress!.SceneObject));
        // After 2.1 s the collected bubble has faded out fully and takes no taps; it stays that
        // way until the window is closed.
        _f.Sc.Reward.RunFor(2.1);
        var bubble = View._BubblePCellList[0];
        Assert.Equal(0f, bubble.imgIcon!.Color.A);
        Assert.False(bubble.button!.Interactable);

        Host.TapWidget(Congrats + "BtnGet");
        Host.Step();
        Assert.False(View._CongratulateWind!.ActiveSelf);
        _f.Sc.Reward.RunFor(2.1);
        Assert.Equal(1f, bubble.imgIcon.Color.A);
        // The returning bubble takes its picture from the new pool list, where type 20 gives icon
        // 2020.
        Assert.Same(Icon(2020), bubble.imgIcon.Sprite);
        // Zero means that no bubble is out; a value left here would make a later window bring a
        // bubble back again.
        Assert.Equal(0, View._bubblePoolId);
    }

    [Fact]
    public void A_dial_reply_while_a_bubble_is_out_brings_the_bubble_back_before_replacing_its_window()
    {
        _f.Open();
        // Setting the pool id by hand puts bubble 0 out without a tap or a video; the raised reply
        // then opens its window.
        View._bubblePoolId = 11;
        Raise("{\"result\":\"success\",\"type\":1,\"count\":1}", PrizeCenterMgr.getInstance().AnalysisGetPieceFromPool);
        _f.Sc.Reward.RunFor(2.1);
        _f.Random.Then(4);
        // The bubble's window is still open and is never closed by a tap, so the dial's result has
        // to bring the bubble back itself. Without that it would stay transparent.
        Raise("{\"result\":\"success\",\"type\":20,\"count\":0.5}", PrizeCenterMgr.getInstance().AnalysisRotateCollectWheel);
        _f.Sc.Reward.RunFor(6);
        Assert.Equal("Phone piece*0.5", _f.Read(Congrats + "ConTxtReward"));
        Assert.Equal(1f, View._BubblePCellList[0].imgIcon!.Color.A);
    }

    /// <summary>Frames of 5 ms from now until the run ends: the times at which the highlight moved.</summary>
    private List<(double Time, int Cell)> Moves(double seconds)
    {
        var moves = new List<(double, int)>();
        double start = Host.Loop.Clock.Time;
        // Starting at -1, which matches no lit cell, makes the cell lit at the first frame count
        // as the first move.
        int last = -1;
        for (double t = 0; t < seconds; t += 0.005)
        {
            int now = View._dpCellList.FindIndex(static c => c._imageSelect!.SceneObject.ActiveSelf);
            // The time is taken before the step, so a move is dated to the frame in which it is
            // first seen, within 5 ms.
            if (now != last) moves.Add((Host.Loop.Clock.Time - start, now));
            last = now;
            Host.Step(1, 0.005f);
        }
        return moves;
    }

    [Fact]
    public void The_dial_s_video_sends_one_spin_and_the_highlight_runs_to_the_won_cell_slowing_down_at_the_end()
    {
        _f.Open();
        // The bubbles' appearance has drawn its waits (at most 3.5 s in).
        _f.Sc.Advance(4);
        // The stored 0.5 pieces of type 20 become 1.5, which the prize cell shows after the run.
        _f.Server.Script.Enqueue("rotatecollectwheel", LevelPrizeScript.Gain(20, 1, LevelPrizeScript.Piece(20, 1.5)));
        Host.TapWidget(Card + "Dial/BtnDial");
        Assert.Equal(("DialPhoneDraw", true), (ZerkaAdManager.instance!.adPlaceName, ZerkaAdManager.instance.needRecord));
        Host.Step();
        _f.Sc.Reward.RunFor(1.2);
        // The watched video pays as it is closed, so the spin is asked for only then.
        Assert.True(_f.F.VideoShows);
        Assert.Empty(_f.Server.Received("rotatecollectwheel"));
        // Scripted only now, after the bubbles' own draws and right before the reply, so that the
        // run is the one to consume it.
        _f.Random.Then(4);
        Host.TapWidget(VideoClose);
        _f.Sc.PumpUntilSeen("rotatecollectwheel", 1);
        // Recording has to start as the run does, or the first cells would be missed.
        _f.Sc.Pump(() => View.dial.IsRunning, "the run");
        Assert.Single(_f.Server.Received("rotatecollectwheel"));
        Assert.False(Host.IsClickable(Card + "Dial/BtnDial"));

        var moves = Moves(4);
        // Two cells stand for type 20; the run ends on the later one, 3 turns and 7 cells on.
        Assert.Equal(31, View.dial._TotalRunCount);
        Assert.Equal(7, View.dial._curSelectIndex);
        // The highlight visits all 31 cells in order without a skip, wrapping from 7 to 0: 1, 2
        // ... 7, 0 and on to 31 % 8 = 7.
        Assert.Equal(Enumerable.Range(1, 31).Select(static n => n % 8), moves.Select(static m => m.Cell));
        var waits = moves.Zip(moves.Skip(1), static (a, b) => Math.Round(b.Time - a.Time, 2)).ToList();
        // The steps are 0.1 s apart until the last three waits, which grow by 0.06 s each: 0.16,
        // 0.22, 0.28.
        Assert.Equal(new[] { 0.1, 0.1, 0.1, 0.16, 0.22, 0.28 }, waits.TakeLast(6));
        Assert.Equal("Phone piece*1", _f.Read(Congrats + "ConTxtReward"));
        Assert.Same(Icon(20), View._conImgIcon!.Sprite);
        Assert.True(Host.IsVisible(Congrats + "BtnComfirm"));
        Assert.False(Host.IsVisible(Congrats + "BtnGet"));
        Assert.Equal("1.5 / 20", _f.Read(Card + "MyPrize1/ObjProgress/TextProgress"));
        Host.TapWidget(Congrats + "BtnComfirm");
        Host.Step();
        // The button stays locked for the whole run and is free again once the result has been
        // confirmed.
        Assert.True(Host.IsClickable(Card + "Dial/BtnDial"));
    }

    /// <summary>
    /// Steps are 24 for three full turns plus the forward distance to the target, where a distance
    /// of zero counts as a fourth turn. From 5 to 2 is 5 cells, so 29; from 3 to 4 is 1, so 25;
    /// from 0 to 0 is 8, so 32. The two rows for type 999 take one more draw, which picks cell 0
    /// for 0.5 and cell 6 for 0.1; a draw of -1 means that none is scripted.
    /// </summary>
    [Theory]
    [InlineData(0, 999, 0.5f, 0, 32)]
    [InlineData(0, 999, 0.1f, 6, 30)]
    [InlineData(0, 30, -1f, 3, 27)]
    [InlineData(5, 10, -1f, 2, 29)]
    [InlineData(3, 1, -1f, 4, 25)]
    public void A_run_ends_on_its_target_after_three_or_four_turns(int from, int type, float draw, int target, int steps)
    {
        _f.Open();
        View.dial._curSelectIndex = from;
        // The order of the scripted values matters: the choice between cells is drawn first, and
        // the draw that every row uses follows it.
        if (draw >= 0) _f.Random.Then(draw);
        _f.Random.Then(5);
        View.PhoneWheelCallBack(type, 1);
        Assert.Equal(steps, View.dial._TotalRunCount);
        _f.Sc.Reward.RunFor(5);
        Assert.Equal(target, View.dial._curSelectIndex);
        Assert.Equal(target, View._dpCellList.FindIndex(static c => c._imageSelect!.SceneObject.ActiveSelf));
        Assert.Equal(PrizeCenterMgr.getInstance().GetPrizeTypeItem(type).descr + "*1", _f.Read(Congrats + "ConTxtReward"));
        Assert.Same(Icon(type), View._conImgIcon!.Sprite);
    }

    [Fact]
    public void A_dial_reply_during_a_run_is_played_after_it_and_the_button_waits_for_both()
    {
        _f.Open();
        // By now the bubbles have drawn their random waits, so the next scripted value goes to the
        // dial.
        _f.Sc.Reward.RunFor(4);
        _f.Random.Then(4);
        View.PhoneWheelCallBack(20, 1);
        _f.Sc.Reward.RunFor(1);
        // This second reply arrives one second into the first run and must neither be lost nor
        // redirect it.
        View.PhoneWheelCallBack(100, 2);
        Host.TapWidget(Card + "Dial/BtnDial");
        Host.Step();
        Assert.False(_f.F.VideoShows);
        // Four seconds after the first reply the highlight has reached cell 7, the first target,
        // and the second run is already under way. It ends on cell 6, a cell of type 100.
        _f.Sc.Reward.RunFor(3);
        Assert.Equal(7, View.dial._curSelectIndex);
        Assert.True(View.dial.IsRunning);
        _f.Sc.Reward.RunFor(5);
        Assert.Equal(6, View.dial._curSelectIndex);
        Assert.Equal("Lucky piece*2", _f.Read(Congrats + "ConTxtReward"));
        Assert.False(View.dial.IsRunning);
    }

    [Fact]
    public void Hiding_the_view_mid_run_ends_the_run_and_shown_again_it_shows_the_stored_pieces()
    {
        _f.Open();
        var view = View;
        view.PhoneWheelCallBack(20, 1);
        _f.Sc.Reward.RunFor(1);
        // The message box covers the view, which hides it and stops the run; the run is not
        // resumed later.
        ViewContoller.ShowOptionMessage("covering");
        Host.Step();
        Assert.False(view.dial.IsRunning);
        Load(PrizeCenterFixture.State(shards: 2));
        // A reply that arrives while the view is hidden is stored but not drawn, so the old text
        // remains until the view is shown again.
        Assert.Equal("4.5 / 5", UiQuery.ReadText(view._MyPCellList[0].textProgress!.SceneObject));
        Host.TapWidget(PrizeCenterFixture.Box + "Ok");
        // What a closing notice uncovers takes taps again only after a moment.
        _f.Sc.Reward.RunFor(ViewContoller.UncoveredTapGuardSeconds);
        Assert.Equal("2 / 5", _f.Read(Card + "MyPrize0/ObjProgress/TextProgress"));
        // The stopped run leaves no trace: the highlight is back on cell 0 and the button is free.
        Assert.Equal(0, View._dpCellList.FindIndex(static c => c._imageSelect!.SceneObject.ActiveSelf));
        Assert.True(Host.IsClickable(Card + "Dial/BtnDial"));
        // While shown, the next piece reply redraws at once.
        Load(PrizeCenterFixture.State(shards: 3));
        Assert.Equal("3 / 5", _f.Read(Card + "MyPrize0/ObjProgress/TextProgress"));
    }

    /// <summary>
    /// One prize type with exactly the three pieces it needs and no pools, so the first prize cell
    /// can be redeemed as soon as the view opens.
    /// </summary>
    private static ScriptedReply DiamondState() => LevelPrizeScript.Pieces(
        Array.Empty<object>(),
        new[] { LevelPrizeScript.Piece(10, 3) },
        new[] { LevelPrizeScript.PieceType(10, 3, "Diamond piece", "50 diamonds") });

    [Fact]
    public void A_redeem_raises_its_event_with_the_type_it_sent_and_shows_no_coin_popup()
    {
        Load(DiamondState());
        _f.Open();
        int? raised = null;
        PrizeCenterMgr.OnRefreshRedeemPieceAction += t => raised = t;
        // The reply names type 20 while the request was for type 10; the event, the text and the
        // icon must follow the type sent, not the one in the reply.
        _f.Server.Script.Enqueue("redeempieceprize", ScriptedReply.Json("{\"result\":\"success\",\"type\":20,\"pieceList\":[{\"type\":10,\"count\":0}]}"));
        Host.TapWidget(Card + "MyPrize0/BtnRedeem");
        _f.Sc.PumpUntilSeen("redeempieceprize", 1);
        Assert.Equal(10, JsonDocument.Parse(_f.Server.Received("redeempieceprize")[0].Json!).RootElement.GetProperty("type").GetInt32());
        Assert.Equal(10, raised);
        Assert.Equal("50 diamonds", _f.Read(Congrats + "ConTxtReward"));
        // A redeemed prize shows 1000 plus its type, here 1010.
        Assert.Same(Icon(1010), View._conImgIcon!.Sprite);
        Assert.True(Host.IsVisible(Congrats + "BtnComfirm"));
        Assert.Equal("0 / 3", _f.Read(Card + "MyPrize0/ObjProgress/TextProgress"));
        // The search covers the whole scene, so a coin popup opened outside this view would be
        // found too.
        Assert.DoesNotContain(Host.Loop.Roots.SelectMany(static r => r.GetComponentsInChildren<Transform>(true)), static t => t.Name == "RewardPackObj");
    }

    /// <summary>
    /// The rows are an unreadable body, a refusal with a message, a reply without a result, and a
    /// dropped connection for null. Each must release the guard and keep the three pieces, which
    /// the second redeem at the end confirms.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"result\":\"fail\",\"state\":-5,\"retMsg\":\"Not enough pieces\"}")]
    [InlineData("{\"state\":1}")]
    [InlineData(null)]
    public void A_redeem_that_ends_without_success_leaves_the_redeem_usable(string? body)
    {
        Load(DiamondState());
        _f.Open();
        _f.Server.Script.Enqueue("redeempieceprize", body == null ? ScriptedReply.Dropped() : ScriptedReply.Json(body));
        Host.TapWidget(Card + "MyPrize0/BtnRedeem");
        _f.Sc.PumpUntilSeen("redeempieceprize", 1);
        Host.Step();
        Assert.False(_f.Client.pieceRedeem.IsPending);
        // Only the refusal opens a message box, and it has to be closed before the button under it
        // can be tapped.
        if (body?.Contains("retMsg", StringComparison.Ordinal) == true)
        {
            Assert.Equal("Not enough pieces", _f.Read(PrizeCenterFixture.Box + "Message"));
            Host.TapWidget(PrizeCenterFixture.Box + "Ok");
            _f.Sc.Reward.RunFor(ViewContoller.UncoveredTapGuardSeconds);
        }
        Assert.Equal("3 / 3", UiQuery.ReadText(View._MyPCellList[0].textProgress!.SceneObject));
        Assert.True(Host.IsClickable(Card + "MyPrize0/BtnRedeem"));
        Host.TapWidget(Card + "MyPrize0/BtnRedeem");
        _f.Sc.PumpUntilSeen("redeempieceprize", 2);
    }

    [Fact]
    public void One_redeem_at_a_time_until_its_answer_or_its_time_out_and_none_while_barred()
    {
        Load(DiamondState());
        _f.Open();
        // The reply stays held throughout, so only the time-out can free the guard.
        _f.Server.Script.Enqueue("redeempieceprize", ScriptedReply.Hold("{\"result\":\"success\"}"));
        Host.TapWidget(Card + "MyPrize0/BtnRedeem");
        _f.Sc.Pump(() => _f.Server.Received("redeempieceprize").Count == 1, "the redeem");
        Host.Step();
        Assert.False(Host.IsClickable(Card + "MyPrize0/BtnRedeem"));
        // The handler is called directly because the button no longer takes taps; this shows that
        // the guard itself refuses a second redeem, not just the disabled button.
        View._MyPCellList[0].GetButtonPressed();
        _f.Sc.Reward.RunFor(RequestGuard.TimeoutSeconds + 0.5);
        Host.Step();
        Assert.True(Host.IsClickable(Card + "MyPrize0/BtnRedeem"));
        Assert.Single(_f.Server.Received("redeempieceprize"));

        // A redeem dropped because the client is barred must not leave the guard held, or the
        // button would stay locked with no answer to come.
        _f.Client.isBanLogin = true;
        View._MyPCellList[0].GetButtonPressed();
        Assert.False(_f.Client.pieceRedeem.IsPending);
        _f.Client.isBanLogin = false;
        Assert.Single(_f.Server.Received("redeempieceprize"));
    }

    [Fact]
    public void The_first_close_after_installation_keeps_the_view_once()
    {
        _f.Open();
        Host.TapWidget(Card + "Close");
        Host.Step();
        // The first close opens a farewell window instead and records that in the stored
        // preferences; only BtnLeave then closes the view.
        Assert.NotNull(_f.ViewComponent);
        Assert.Equal("A few more of your Shard and a prize is yours. Come back soon!", _f.Read(PrizeCenterFixture.View + "CloseWindow/Panel/CloseTxtReward"));
        Assert.Same(Icon(1), View._closeImgIcon!.Sprite);
        Assert.Equal(1, Prefs.GetInt(PrizeCernterView.FirstCloseKey));
        Host.TapWidget(PrizeCenterFixture.View + "CloseWindow/Panel/BtnLeave");
        Host.Step();
        Assert.Null(_f.ViewComponent);

        // The stored mark outlives the view, so closing a newly opened one works at the first tap.
        _f.Open();
        Host.TapWidget(Card + "Close");
        Host.Step();
        Assert.Null(_f.ViewComponent);
    }

    [Fact]
    public void The_rules_name_the_event_s_times_and_the_program_and_the_scroll_fits_the_text()
    {
        _f.Open();
        Host.TapWidget(Card + "BtnRules");
        Host.Step();
        string rules = _f.Read(PrizeCenterFixture.View + "RulesWindow/Panel/Viewport/Content/RulesText")!;
        Assert.StartsWith("Event time: 2024-05-01 to 2024-05-31\n", rules, StringComparison.Ordinal);
        Assert.Contains("Prizes are given by Shelter,", rules, StringComparison.Ordinal);
        // The content's height is read after a short run of frames; it is the text's height plus
        // 20, and the check above 100 keeps an empty text from passing.
        _f.Sc.Reward.RunFor(0.2);
        Assert.Equal(View.rulesRect!.Size.Y + 20, View._contentRect!.Size.Y, 1);
        Assert.True(View._contentRect.Size.Y > 100);
    }
}
