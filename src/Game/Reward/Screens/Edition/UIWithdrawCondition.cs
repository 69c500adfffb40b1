/*
 * Tells the player what is still missing before a withdrawal: sign-in days first, then the level.
 * InitView reads the item index and calls RefreshView, which also runs on each SignRefresh while
 * the view is enabled. Item 7 counts days through DataManager, other items through the cash
 * sign-in record, and the sign button follows the same split after its ad. Once nothing is
 * missing, the view closes itself.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Match3;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using Game.Shelter.Framework;

namespace Game.Reward.Screens.Edition;

/// <summary>What a withdrawal still needs (view 43): the days signed for item 7, the cash sign-in for the others.</summary>
public sealed class UIWithdrawCondition : UIBaseView
{
    public const int SignBoundItem = 7;
    public const int CashSignId = 60101;
    public const int LevelNeeded = 1000;

    public Text? _TextRule;
    public Text? _TextCond;
    public Button? _BtnSign;
    public int index;

    private RedPacketData? _subscribed;
    private RefreshViewHandle? _refresh;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        if (dic.TryGetValue("index", out var value)) index = Convert.ToInt32(value, CultureInfo.InvariantCulture);
        var client = RedPacketData.Instance;
        // Item 7 prefers the client's own data and falls back to the configuration; other items
        // use the configuration directly. If neither has the item, the rule shows 0.
        var item = (index == SignBoundItem ? client?.GetRedPacketData(SignBoundItem) : null) ?? RedPacketConfig.GetRPItemDataXmlDataById(index);
        _TextRule.Show(LocalizeUtil.GetText("withdrawl_rule2", (float)(item?.RMB ?? 0)));
        RefreshView();
    }

    protected override void OnEnable()
    {
        _subscribed = RedPacketData.Instance;
        _refresh ??= RefreshView;
        if (_subscribed != null) _subscribed.SignRefresh += _refresh;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && _refresh != null) _subscribed.SignRefresh -= _refresh;
        _subscribed = null;
    }

    public override void RefreshView()
    {
        // The SignRefresh event may arrive late, and the texts and button must not be touched
        // after destruction.
        if (IsDestroyed) return;
        var client = RedPacketData.Instance;
        int required, done;
        bool signedToday;
        if (index == SignBoundItem)
        {
            required = client?.GetRedPacketData(SignBoundItem)?.AdCount ?? 0;
            // The current day index does not include today, so a signature made today adds one:
            // index 3 gives 3 before signing and 4 after.
            done = DataManager.GetCurSignDay() + (DataManager.IsTodaySigned() ? 1 : 0);
            signedToday = DataManager.IsTodaySigned();
        }
        else
        {
            var record = client?.GetSignInfoByID(CashSignId);
            required = record?.signCount ?? 0;
            done = record?.finishSignCount ?? 0;
            signedToday = client?.isTodaySigned == true;
        }
        // Without a cash sign-in record the signing step counts as met and the level check
        // follows. For item 7, missing data makes the required number 0, with the same effect.
        bool unmet = index == SignBoundItem ? done < required : client?.GetSignInfoByID(CashSignId) is { } r && r.finishSignCount < r.signCount;
        _BtnSign?.SceneObject.SetActive(unmet);
        if (unmet)
        {
            string[] numbers = { EditionText.Int(required), EditionText.Int(done) };
            _TextCond.Show(LocalizeUtil.GetText(signedToday ? "withdrawl_cond1" : "withdrawl_cond2", numbers));
            if (_BtnSign != null)
            {
                // Today's signature disables the button but leaves it visible, so with days still
                // missing the player sees it marked as signed until the next one.
                _BtnSign.Interactable = !signedToday;
                WidgetKit.LabelOf(_BtnSign).Value = LocalizeUtil.GetText(signedToday ? "signed" : "sign") ?? "";
            }
            return;
        }
        // Reached only when no days are missing, with the button already hidden. The level
        // defaults to 1 when none is stored; 999 still shows the condition, while 1000 closes the
        // view.
        if (Prefs.GetInt(MapProgressManager.ReachedLevelKey, 1) < LevelNeeded) _TextCond.Show(LocalizeUtil.GetText("withdrawl_cond4", EditionText.Int(LevelNeeded)));
        else CloseView();
    }

    public void SignClick() => ZerkaAdManager.ShowRewardedAd("WithdrawSign", false, OnSignVideo);

    /// <summary>
    /// Item 7 is signed in the day sign-in view, so that one is opened; the others send a cash
    /// sign-in request to the client.
    /// </summary>
    private void OnSignVideo()
    {
        if (index == SignBoundItem) ViewContoller.CreateView(ENUM_VIEWS.DaySignedRewardView);
        else RedPacketData.Instance?.SendCashSignRequest(CashSignId);
    }
}
