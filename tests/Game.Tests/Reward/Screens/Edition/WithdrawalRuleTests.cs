/*
 * Checks which view a withdrawal leads to and what the condition view then asks of the player.
 * Each case puts its state together from local preferences, the client's score and its sign-in
 * records, then opens the view through ViewContoller and steps the host. The first theory selects
 * an item and presses withdraw; the second opens the condition view directly with the item's id.
 * SignDays prepares the local seven-day count used for the sign-bound item, and CashSign the
 * server-side record used for the fixed one.
 */
using Engine;
using Game.Match3;
using Game.Reward.Screens.Edition;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using Game.Shelter.Framework;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Screens.Edition;

/// <summary>The other edition's withdrawal: what stops it, where it leads, and what the condition view asks for.</summary>
public sealed class WithdrawalRuleTests : IDisposable
{
    private const int SignBound = UIWithdrawCondition.SignBoundItem;
    private const int Fixed = 2;
    /// <summary>
    /// Given to the sign-bound item as its last argument; the fixed item gets 0 there, and its days
    /// come from the cash sign-in record instead.
    /// </summary>
    private const int DaysNeeded = 3;
    private readonly ViewsFixture _v;

    public WithdrawalRuleTests()
    {
        EditionSwitch.onForTests = true;
        _v = new ViewsFixture(withClient: true);
        EditionTemplates.Register();
        // The third argument is the price in points: a score of 99 is refused for this item at
        // 100, while 1000 covers both items.
        _v.Client!.redpacketData[SignBound] = new ModelRedPacketItem(SignBound, 0.3, 100, 1, DaysNeeded);
        _v.Client.redpacketData[Fixed] = new ModelRedPacketItem(Fixed, 200, 500, 1, 0);
    }

    public void Dispose()
    {
        _v.Dispose();
        EditionSwitch.onForTests = false;
    }

    /// <summary>The local seven-day count, today's signing included when there was one.</summary>
    private static void SignDays(int days, bool today)
    {
        // When today is included, the count is stored one short and UpdateSignDay does the signing
        // itself, so that today's mark is set along with the count.
        Prefs.SetInt(DataManager.SEVEN_DAY_SIGN, today ? days - 1 : days);
        if (today) DataManager.UpdateSignDay();
    }

    private void CashSign(int finished, bool today)
    {
        // The record asks for 5 days in total, so a finished count of 5 meets it and 4 does not.
        if (finished >= 0) _v.Client!.signList[UIWithdrawCondition.CashSignId] = new SignInfo { signId = UIWithdrawCondition.CashSignId, signCount = 5, finishSignCount = finished };
        _v.Client!.isTodaySigned = today;
    }

    // finished −1: no cash sign-in record at all.
    [Theory]
    [InlineData(false, 1000, SignBound, 3, -1, "UIMessageTip", "账号认证提示", "提现现金红包需要先进行账号授权并认证")]
    [InlineData(true, 99, SignBound, 3, -1, "UIMessageTip", "Text_exchange_tip", "Text_exchange_reason_enough")]
    [InlineData(true, 1000, SignBound, 3, -1, "UIRedExchange", null, null)]
    [InlineData(true, 1000, SignBound, 2, 5, "UIWithdrawCondition", null, null)]
    [InlineData(true, 1000, Fixed, 3, -1, "UIWithdrawCondition", null, null)]
    [InlineData(true, 1000, Fixed, 3, 4, "UIWithdrawCondition", null, null)]
    [InlineData(true, 1000, Fixed, 0, 5, "UIRedExchange", null, null)]
    public void A_withdrawal_asks_for_the_binding_the_points_then_the_item_s_own_condition(bool bound, int score, int id, int days, int finished, string opens, string? title, string? message)
    {
        // The refusal rows lack one thing at a time: the first has points and days but no binding,
        // the second has the binding but a score of 99.
        if (bound) WechatManager.SetUserInfo("u", "n", "h", "o");
        _v.Client!.score = score;
        SignDays(days, today: false);
        CashSign(finished, today: false);
        ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL);
        _v.Host.Step();
        var view = _v.Controller.views[^1].GetComponent<UICashWithdrawal_wx>()!;
        // Single fails the test if the item has no cell or more than one. The cell has to be
        // selected first, because WithdrawClick takes no item.
        view.cells.Single(c => c.item!.ID == id).Select();
        view.WithdrawClick();
        _v.Host.Step();

        Assert.Equal(opens, _v.Controller.views[^1].Name);
        if (_v.Controller.views[^1].GetComponent<UIMessageTip>() is { } box)
        {
            // The title and message are either text keys or plain wording; where no text exists
            // for a key, the given string itself is expected.
            Assert.Equal(LocalizeUtil.GetText(title!) ?? title, box.textTitle!.Value);
            Assert.Equal(LocalizeUtil.GetText(message!) ?? message, box.textMessage!.Value);
        }
        // Both follow-up views must carry the id of the selected item, not its position in the
        // list.
        if (opens == "UIRedExchange") Assert.Equal(id, _v.Controller.views[^1].GetComponent<UIRedExchange>()!.index);
        if (opens == "UIWithdrawCondition") Assert.Equal(id, _v.Controller.views[^1].GetComponent<UIWithdrawCondition>()!.index);
    }

    // Expected key null: nothing is left to ask, so the view closes.
    [Theory]
    [InlineData(SignBound, 1, false, -1, false, 1, "withdrawl_cond2", "3,1", true)]
    [InlineData(SignBound, 1, true, -1, false, 1, "withdrawl_cond1", "3,2", false)]
    [InlineData(SignBound, 2, true, -1, false, 1, "withdrawl_cond4", "1000", false)]
    [InlineData(SignBound, 3, false, -1, false, 1000, null, "", false)]
    [InlineData(Fixed, 0, false, 2, false, 1, "withdrawl_cond2", "5,2", true)]
    [InlineData(Fixed, 0, false, 2, true, 1, "withdrawl_cond1", "5,2", false)]
    [InlineData(Fixed, 9, false, -1, false, 1, "withdrawl_cond4", "1000", false)]
    [InlineData(Fixed, 0, false, 5, false, 1000, null, "", false)]
    public void The_condition_view_counts_the_days_still_to_sign_then_the_level(int id, int days, bool signedToday, int finished, bool cashSignedToday, int level, string? key, string numbers, bool canSign)
    {
        SignDays(days, signedToday);
        CashSign(finished, cashSignedToday);
        // Signing is asked for before the level. With the days complete, level 1 still leaves the
        // 1000 condition open, while level 1000 leaves nothing.
        Prefs.SetInt(MapProgressManager.ReachedLevelKey, level);
        ViewContoller.CreateView(ENUM_VIEWS.UIWithdrawCondition, new Dictionary<string, object> { ["index"] = id });
        _v.Host.Step();

        if (key == null)
        {
            // With nothing left to ask, the view has already closed itself after one step, so
            // there are no widgets to read.
            Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.UIWithdrawCondition));
            return;
        }
        var view = _v.Controller.views[^1].GetComponent<UIWithdrawCondition>()!;
        // The numbers are split at the comma into the text's arguments: for the fixed item "5,2"
        // stands for 5 days required and 2 finished.
        Assert.Equal(LocalizeUtil.GetText(key, numbers.Split(',')), view._TextCond!.Value);
        // withdrawl_cond4 is the level condition, where signing does not help, so the button is
        // hidden and its state and label are not checked.
        bool stillToSign = key != "withdrawl_cond4";
        Assert.Equal(stillToSign, view._BtnSign!.SceneObject.ActiveSelf);
        if (!stillToSign) return;
        // While signing is still asked for, the button stays visible after today's signing but is
        // disabled and reads "signed".
        Assert.Equal(canSign, view._BtnSign.Interactable);
        Assert.Equal(LocalizeUtil.GetText(canSign ? "sign" : "signed"), WidgetKit.LabelOf(view._BtnSign).Value);
    }
}
