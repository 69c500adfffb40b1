/*
 * Exercises the helpers that the reward activities have in common, mostly by building real widgets
 * on a headless canvas and reading back their state. xUnit creates the class anew for each test,
 * so each one gets its own ViewsFixture, which Dispose tears down. Player id, user name, prize
 * list and rates are set through static members, so a test sets the ones it relies on before it
 * calls the code. Widgets that a call creates are read only after the host has stepped or a tap
 * has gone through.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Activities;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using Game.Tests.Reward.Shell;
using Game.Tests.Support;

namespace Game.Tests.Reward.Activities;

/// <summary>The pieces every activity shares: history rows, the result outcome, the frame's prompts, the rules popup and the older helpers.</summary>
public sealed class ActivityConventionTests : IDisposable
{
    private const string RowTemplate = "Prefabs/TestHistoryRow";
    private const string Frame = "[Canvas]Tradeholm/TopContainer/CommonWindow/Frame/Panel/";
    private readonly ViewsFixture _v = new(withClient: true);

    public void Dispose() => _v.Dispose();

    [Fact]
    public void A_history_that_shrinks_shows_exactly_its_rows_and_grows_back_into_the_same_row_objects()
    {
        // The rows are built from a template found by its path, so this must be registered before
        // the first Show. It carries the Text component that HistoryRows<Text> works with.
        Templates.Register(RowTemplate, static () =>
        {
            var row = new SceneObject("Row", ui: true);
            row.AddComponent<Text>();
            return row;
        });
        var content = UiFactory.CreateRect(_v.Controller.centerContainer!, "Content", new Vector2(400, 600));
        var rows = new HistoryRows<Text>(content, RowTemplate);

        rows.Show([1, 2, 3, 4, 5], static (row, n) => row.Value = HistoryRows<Text>.NumberText(n));
        // ToList takes a snapshot, so the last comparison is against the first five rows and not
        // against the live list itself.
        var first = rows.Rows.ToList();
        rows.Show([7, 8], static (row, n) => row.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Going from five entries to two must leave just two active rows, while the rows still
        // held stay under the same parent, ready for reuse.
        Assert.Equal(2, rows.Rows.Count(r => r.SceneObject.ActiveSelf));
        Assert.All(rows.Rows, r => Assert.Same(content, r.Transform.Parent));
        rows.Show([1, 2, 3, 4, 5], static (row, n) => row.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(first, rows.Rows);
        Assert.All(rows.Rows, r => Assert.True(r.SceneObject.ActiveSelf));
        Assert.Equal("5", rows.Rows[4].Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_is_won_only_by_the_player_and_then_shows_the_players_own_account(bool won)
    {
        _v.Client!.playerId = 42;
        WechatManager.userName = "Me";
        var canvas = _v.Controller.centerContainer!;
        Text T(string name) => RewardWidgets.Kit.Label(canvas, name, "", 20, new Vector2(200, 40), Vector2.Zero);
        var (title, lost, money, winner, button, name) = (T("title"), T("lost"), T("money"), T("winner"), T("button"), T("name"));

        // Winner id 42 equals the player id and wins; 43 loses. The name passed in is the other
        // player's in both cases, so a win must replace it with the player's own "Me".
        var outcome = SettlementOutcome.Of(won ? 42 : 43, "<color=red>Other</color>", "");
        outcome.Show(title, lost, money, winner, button, name, null);

        Assert.Equal(won, outcome.Won);
        Assert.Equal(won ? "wheel_quize_result_10" : "wheel_quize_result_1", outcome.TitleKey);
        Assert.Equal(!won, lost.SceneObject.ActiveSelf);
        Assert.Equal(won ? "Me" : "<color=red>Other</color>", name.Value);
        // With rich text off, a name that holds tags appears as typed and cannot colour the label.
        Assert.False(name.SupportRichText);
        Assert.Equal("OK", button.Value);
    }

    [Fact]
    public void The_binding_gate_stops_an_unbound_player_with_the_two_button_page_whose_button_opens_the_bind_guide()
    {
        // The gate answers false and opens the page itself; the step after it lets the page appear
        // before its widgets are read.
        Assert.False(ActivityWindows.PassBindingGate("wheel_label_7"));
        _v.Host.Step();
        Assert.False(_v.Host.IsVisible(Frame + "Close"));
        Assert.Equal("Bind", _v.Host.ReadText(Frame + "QuizSubmit/Button"));
        Assert.Equal("Cancel", _v.Host.ReadText(Frame + "QuizSubmit/Cancel"));

        _v.Tap(Frame + "QuizSubmit/Button");
        Assert.Null(_v.Host.FindWidget(Frame + "Title"));
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
    }

    [Theory]
    [InlineData(5, "")]
    [InlineData(6, "3.\u3000The\u3000prizes\u3000are\u3000p0,\u3000p1,\u3000p2,\u3000p3,\u3000p4\u3000and\u3000p5.")]
    public void The_wheel_rules_need_six_prizes_and_show_their_line_breaks_and_ideographic_spaces(int prizes, string line)
    {
        // Builds prizes p0, p1 and so on. Five are one short, so the rules stay empty; with six,
        // the third line names p0 to p5.
        var list = Enumerable.Range(0, prizes).Select(k => System.Text.Json.JsonDocument.Parse("{\"prizeId\":" + k + ",\"descr\":\"p" + k + "\",\"prize\":1}").RootElement).ToList();
        WheelData.SetData(list);
        var view = SceneObject.Instantiate(ViewTemplatePaths.Of(ENUM_VIEWS.WheelRuleTipManager), _v.Controller.centerContainer)!;
        var tip = view.GetComponent<WheelRuleTipManager>()!;

        tip.UpdateDialRuleView();

        string text = tip._TextDes!.Value;
        // Index 2 is the third rule, which can only be reached if the line breaks were turned into
        // real ones.
        if (line.Length == 0) Assert.Equal("", text);
        else Assert.Equal(line, text.Split('\n')[2]);
        Assert.Equal("Rules", tip._TextTitle!.Value);
        Assert.Equal(tip._TextDes.PreferredHeight, tip._RectTransformContent!.Size.Y, 0.01f);
        // The argument holds a backslash and an n as two characters, not a line break; the result
        // has a real break and a wide space.
        Assert.Equal("a\u3000b\nc", WheelRuleTipManager.FormatRule("a b\\nc"));
    }

    [Fact]
    public void The_picker_never_gives_the_first_kind_when_it_is_left_out_and_a_draw_on_a_boundary_takes_the_lower_kind()
    {
        RandomMgr.InitConfig();
        Assert.Equal(ServerItemIndex.RedpackScore, RandomMgr.GetRandomSelectType(0, false, new QueuedRandom().Then(0.4f)));
        // Passing true leaves out the first entry, RedpackScore, so even the lowest draw, 0, lands
        // on BoosterHBomb.
        Assert.Equal(ServerItemIndex.BoosterHBomb, RandomMgr.GetRandomSelectType(0, true, new QueuedRandom().Then(0f)));
        Assert.Equal(ServerItemIndex.Coin, RandomMgr.GetRandomSelectType(0, true, new QueuedRandom().Then(0.6f)));
        Assert.Equal(ServerItemIndex.RedpackScore, RandomMgr.flyBoxRates[0].rewardType);
        Assert.Equal(6, RandomMgr.flyBoxRates.Count);
        Assert.Empty(_v.F.Errors);
    }

    [Fact]
    public void The_older_video_entry_only_keeps_what_it_was_given()
    {
        int ran = 0;
        // The call stores the event key but does not run the callback, so a caller gets no reward
        // from it.
        AdDelegateBase.ShowRewardedAd(() => ran++, "GAME_WHEEL");
        Assert.Equal("GAME_WHEEL", AdDelegateBase.eventKey);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void The_seccode_is_four_digits_and_follows_the_spin_count()
    {
        var codes = Enumerable.Range(0, 50).Select(n => WheelSecCode.Of(n, ScoreCenterSettings.DefaultWheelSecCodeKey)).ToList();
        Assert.All(codes, c => Assert.InRange(c, 0, 9999));
        // Fifty consecutive spin counts must give fifty different codes, and a negative count such
        // as -3 gives the code of 0.
        Assert.Equal(50, codes.Distinct().Count());
        Assert.Equal(WheelSecCode.Of(0, 7919), WheelSecCode.Of(-3, 7919));
    }
}
