/*
 * Runs the withdrawal screens against a scripted score center: the amounts, the address form, the
 * submit and the record list. The constructor scripts the standing replies, creates the canvas,
 * makes its controller the current one and logs in, so the client has its points and items before
 * a view opens. The helpers open a view through ViewContoller and step a frame before returning
 * it. A redemption goes from the form through the client to the server, and its reply updates the
 * score and leads to a request for the records.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Screens.Withdrawal;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

/// <summary>The withdrawal, its address form and the record list against a scripted score center (login: 60,000 points, items 1, 2 and the ticket 20).</summary>
public sealed class WithdrawalTests : IDisposable
{
    private const string Center = "[Canvas]Tradeholm/CenterContainer/";
    private const string Form = Center + "CashOutView/Panel/";
    private const string Heartbeat = "{\"result\":\"success\",\"requestClaimCommissionPrize\":false,\"requestGetNoticeList\":false,\"requestUpdateEvent\":false}";
    private const string Address = "player.one@mail.example.com";

    private readonly ScoreCenterFixture _f = new();

    public WithdrawalTests()
    {
        // The replies must be scripted before LogIn, which already asks for them.
        _f.Server.Script.Always("login", ScriptedReply.Json(TasksTests.Login));
        _f.Server.Script.Always("event", ScriptedReply.Json("{\"result\":\"success\",\"score\":60000,\"msgId\":7,\"changeScoreList\":[0]}"));
        _f.Server.Script.Always("heartbeat", ScriptedReply.Json(Heartbeat));
        _f.Server.Script.Always("getsigndata", ScriptedReply.Json("{\"result\":\"success\"}"));
        _f.Reward.UseShippedTexts();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        // No launcher runs here, so the controller has to be set by hand before any view can be
        // created.
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        _f.LogIn();
    }

    public void Dispose() => _f.Dispose();

    private Engine.Hosting.HeadlessHost Host => _f.Reward.Host;

    private OverSeasCashView OpenCash()
    {
        ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL);
        Host.Step();
        return (OverSeasCashView)ViewContoller._instance!.dicViews[ENUM_VIEWS.WITH_DRAWAL];
    }

    private CashOutView OpenForm(int index = 1, int way = 3)
    {
        ViewContoller.CreateView(ENUM_VIEWS.ExchangeAmazon, new Dictionary<string, object> { ["index"] = index, ["way"] = way });
        Host.Step();
        return (CashOutView)ViewContoller._instance!.dicViews[ENUM_VIEWS.ExchangeAmazon];
    }

    private static void Fill(CashOutView form, string a, string b)
    {
        form.inputField1!.Text = a;
        form.inputField2!.Text = b;
        // The check is called after both fields are filled, so it sees the pair and not a
        // half-filled form.
        form.OneEndEdit1();
    }

    /// <summary>
    /// The last part of the domain may have two to five letters: "cd" and "abcde" pass, "c" and
    /// "abcdef" do not. Spaces around the address are ignored, but a leading dot or a domain
    /// without a dot is refused.
    /// </summary>
    [Theory]
    [InlineData("a@b.cd", true)]
    [InlineData("a@b.abcde", true)]
    [InlineData("a@b.c", false)]
    [InlineData("a@b.abcdef", false)]
    [InlineData("first.last@mail.example.uk", true)]
    [InlineData(".first@mail.com", false)]
    [InlineData("  a_b-c@mail.com  ", true)]
    [InlineData("a@mail", false)]
    [InlineData("", false)]
    public void The_address_pattern(string text, bool valid) => Assert.Equal(valid, MailAddress.IsValid(text));

    [Fact]
    public void A_long_crafted_address_is_refused_in_bounded_time()
    {
        // 20000 dotted parts make the text 40003 characters long, and only the final "!" spoils
        // it. A pattern that tries every way to split the parts would not finish in useful time.
        string crafted = "a@" + string.Concat(Enumerable.Repeat("a.", 20000)) + "!";
        Assert.False(MailAddress.IsValid(crafted));
    }

    /// <summary>
    /// The balance keeps two decimals even for whole amounts, so 1000000 points read $100.00.
    /// </summary>
    [Theory]
    [InlineData(12300, "$1.23")]
    [InlineData(0, "$0.00")]
    [InlineData(1000000, "$100.00")]
    public void The_balance_has_two_decimals(int score, string shown)
    {
        _f.Client!.score = score;
        var view = OpenCash();
        Assert.Equal(shown, view.labMyScoreValue!.Value);
    }

    [Fact]
    public void The_cells_show_the_server_s_items_and_a_missing_item_is_marked_and_refused()
    {
        var view = OpenCash();
        Assert.Equal("Withdraw", view.labTitle!.Value);
        Assert.Equal(new[] { "$1", "$5", "$300" }, view.labMoneyList.Select(l => l.Value));
        Assert.Equal(new[] { "10000 points", "50000 points", "3000000 points" }, view.labCondList.Select(l => l.Value));
        Assert.Equal("Withdraw $5 and get 10 draw tickets", view.labTicketTip!.Value);
        Assert.True(view.ticketGetObj!.ActiveSelf);
        // The login supplies items 1 and 2, so just the third cell carries the mark for a missing
        // item.
        Assert.Equal(new[] { false, false, true }, view.exchargeLabList.Select(m => m.ActiveSelf));
        Assert.Equal(OverSeasCashView.SelectedColor, view.labMoneyList[0].Color);

        // Cells count from 0, so this picks the $300 cell; Withdraw then shows a message and opens
        // no form.
        view.ItemClick(2);
        view.WithdrawalClick();
        Host.Step();
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ExchangeAmazon));
        Assert.Equal("You do not have enough points for this amount yet.", Host.ReadText(Center + "UIMessageTip/Panel/Message"));
    }

    /// <summary>
    /// A method of -1 means that no method is tapped, which leaves the default way 3; tapping
    /// method 1 gives way 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(1, 4)]
    public void Withdraw_opens_the_form_with_the_chosen_item_and_way(int method, int way)
    {
        var view = OpenCash();
        view.ItemClick(1);
        if (method >= 0) view.MethodClick(method);
        view.WithdrawalClick();
        Host.Step();
        var form = (CashOutView)ViewContoller._instance!.dicViews[ENUM_VIEWS.ExchangeAmazon];
        // The cell at position 1 leads to item index 2, so the form receives a number counted from
        // 1.
        Assert.Equal((2, way), (form.index, form.way));
        Assert.False(form.btnOk!.Interactable);
        Assert.Equal("Payout Address", form.labTitle!.Value);
    }

    /// <summary>
    /// A trailing space does not matter, but a different case in the name is a mismatch. With the
    /// second field empty the button stays off without the mismatch text, and two equal but invalid
    /// entries are marked invalid instead of mismatched.
    /// </summary>
    [Theory]
    [InlineData(Address + " ", Address, true, false, true, true)]
    [InlineData(Address, "Player.one@mail.example.com", false, true, true, true)]
    [InlineData(Address, "", false, false, true, false)]
    [InlineData("nobody", "nobody", false, false, false, false)]
    public void The_field_check(string a, string b, bool enabled, bool mismatch, bool markA, bool markB)
    {
        var form = OpenForm();
        // Two distinct sprites are put in so that the marks can be told apart by reference.
        form.sprList[0] = Mark("valid");
        form.sprList[1] = Mark("invalid");
        Fill(form, a, b);
        Assert.Equal(enabled, form.btnOk!.Interactable);
        Assert.Equal(mismatch, form.TextResult!.SceneObject.ActiveSelf);
        Assert.Equal((markA, markB), (form.inputLab1!.Sprite == form.sprList[0], form.inputLab2!.Sprite == form.sprList[0]));
        Assert.True(form.inputLab1.SceneObject.ActiveSelf && form.inputLab2.SceneObject.ActiveSelf);
    }

    private static Engine.Rendering.Sprite Mark(string name) =>
        new(name, name, new RectF(0, 0, 40, 40), new System.Numerics.Vector2(40, 40), new System.Numerics.Vector2(0.5f, 0.5f));

    [Fact]
    public void A_double_submit_sends_one_request_with_the_trimmed_address_and_the_address_is_never_logged()
    {
        var cash = OpenCash();
        // The reply is held back, so the first request is still open when the second tap comes.
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"retCode\":0,\"score\":50000,\"msgId\":8,\"redeemCount\":2}");
        _f.Server.Script.Enqueue("redeem", held);
        _f.Server.Script.Enqueue("getredeemrecord", ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2024-05-03 10:05:00\",\"amount\":1.0,\"resultCode\":\"\"}]}"));
        var form = OpenForm();
        Fill(form, Address + " ", Address);
        Host.TapWidget(Form + "Ok");
        // The field check makes the button usable again; the guard still holds.
        Fill(form, Address, Address);
        Host.TapWidget(Form + "Ok");
        _f.Pump(() => _f.Server.Received("redeem").Count >= 1, "the redeem request");
        // Three frames without passing time give a second request the chance to leave before they
        // are counted.
        Host.Step(3, 0f);
        Assert.Single(_f.Server.Received("redeem"));
        using var body = System.Text.Json.JsonDocument.Parse(_f.Server.Received("redeem")[0].Json!);
        var sent = body.RootElement;
        Assert.Equal(Address, sent.GetProperty("openId").GetString());
        Assert.Equal((1, 3), (sent.GetProperty("type").GetInt32(), sent.GetProperty("way").GetInt32()));

        held.Release();
        // The record request follows the redeem reply, so seeing it means the reply has been
        // handled and the checks below may run.
        _f.PumpUntilSeen("getredeemrecord", 1);
        Assert.False(form.submit.IsPending);
        Assert.Equal(50000, _f.Client!.score);
        // The withdrawal view was opened before the form and must follow the new score by itself:
        // 50000 points are $5.00.
        Assert.Equal("$5.00", cash.labMyScoreValue!.Value);
        // The lock keeps the list steady while it is searched, as lines can be added from other
        // threads. Case is ignored, and the first part of the address is enough to catch it.
        lock (_f.Reward.All) Assert.DoesNotContain(_f.Reward.All, line => line.Contains("player.one", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_submit_the_client_drops_lets_go_at_once()
    {
        var form = OpenForm();
        Fill(form, Address, Address);
        // The client sends nothing in this state, so no reply will come to release the guard; the
        // submit has to let go itself, or the form would stay blocked.
        _f.Client!.isBanLogin = true;
        form.ClickSubmit();
        Assert.False(form.submit.IsPending);
        Assert.Empty(_f.Server.Received("redeem"));
    }

    [Fact]
    public void A_form_opened_without_its_parameters_is_logged_and_closed()
    {
        // Only the index is given. The logged error must name the missing key, and the view must
        // be gone one frame later.
        ViewContoller.CreateView(ENUM_VIEWS.ExchangeAmazon, new Dictionary<string, object> { ["index"] = 1 });
        Host.Step();
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ExchangeAmazon));
        Assert.Contains(_f.Reward.Errors, e => e.Contains("\"way\"", StringComparison.Ordinal));
    }

    private static List<string> RecordRows() => ViewContoller._instance!.views[^1].GetComponentsInChildren<RechargeCell>()
        .Where(c => c.SceneObject.ActiveSelf).Select(c => c.labTime!.Value + "|" + c.labNum!.Value + "|" + c.labState!.Value).ToList();

    [Fact]
    public void The_records_list_the_client_s_redemptions_and_any_case_of_fail_reads_failed()
    {
        // "FAIL" and "fail" both read as failed, and an empty result code reads as paid.
        _f.Client!.recordList.AddRange(new[]
        {
            new RecordItem { time = "2024-05-01 09:00:00", amount = 0.9f, resultCode = "FAIL" },
            new RecordItem { time = "2024-05-02 09:00:00", amount = 5f, resultCode = "fail" },
            new RecordItem { time = "2024-05-03 09:00:00", amount = 1f, resultCode = "" },
        });
        ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);
        Host.Step();
        Assert.Equal(new[] { "2024-05-01 09:00:00|$0.9|Failed", "2024-05-02 09:00:00|$5|Failed", "2024-05-03 09:00:00|$1|Paid" }, RecordRows());
        Assert.Equal("Time", Host.ReadText(Center + "UIWithdrawalrRecord/Panel/HeadTime"));
        ViewContoller.CloseView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

        // A list passed as a parameter replaces the client's own, even when it is empty: the
        // client still holds three records, yet no row may show.
        ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD, new Dictionary<string, object> { [UIWithdrawalrRecord.RecordListKey] = new List<RecordItem>() });
        Host.Step();
        Assert.Empty(RecordRows());
    }

    [Fact]
    public void The_binding_guide_names_the_game()
    {
        ViewContoller.CreateView(ENUM_VIEWS.RedGuide);
        Host.Step();
        Assert.Equal("Bind your chat account to take part in the activities of Shelter Rewards.", Host.ReadText(Center + "UIRedGuide/Panel/Desc"));
        Assert.Equal("Bind", Host.ReadText(Center + "UIRedGuide/Panel/Bind"));
    }
}
