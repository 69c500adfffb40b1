/*
 * Shows the previous round's result and tells the player whether they won it. Each enabling
 * fetches the settled round from RaidersData and redraws, so the data should be in place before
 * the panel is switched on. UpdateView lets SettlementOutcome decide between winner and loser
 * wording, then RaidersResultText fills the parts this panel shares with the detail panel.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's previous-round result over its panel: the round, the winning number and how it came about, the winner and the player's own numbers.</summary>
public sealed class RaidersLotteryResultManager : Component
{
    public static RaidersLotteryResultManager? Instance { get; private set; }

    static RaidersLotteryResultManager() => RewardSeams.Register(static () => Instance = null);

    public RaidersSettlepreModule? _RaidersSettlepre;
    public bool _bIdSuccess;
    public Text? _TextTitle;
    public Text? _TextDes;
    public Text? _TextButton;
    public Text? _Textpriod;
    public Text? _TextMoneyName;
    public Text? _TextMoney;
    public Text? _TextBeginTime;
    public Text? _TextEndTime;
    public Text? _TextResultName;
    public Text? _TextResult;
    public Text? _TextNumDes;
    public Text? _TextPlayerTitle;
    public Text? _TextCountTitle;
    public Text? _TextPlayerName;
    public Text? _TextCount;
    public Image? _ImageIcon;
    public Text? _TextMyTitle;
    public Text? _TextMyCount;
    public RectTransform? _RectTransformContent;
    public RectTransform? _RectTransformText;

    protected override void OnEnable()
    {
        // The first panel enabled keeps the place until it is destroyed or the registered reset
        // clears it; later enablings leave Instance as it is.
        Instance ??= this;
        _RaidersSettlepre = RaidersData.GetSettlepreData();
        UpdateView();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateView()
    {
        // Uses the record fetched on enabling and asks RaidersData just when there is none, so
        // calling UpdateView by itself does not pick up a replaced record object.
        var r = _RaidersSettlepre ??= RaidersData.GetSettlepreData();
        var outcome = SettlementOutcome.Of(r.playerId, r.nickname, r.headImgUrl);
        _bIdSuccess = outcome.Won;
        outcome.Show(_TextTitle, _TextDes, _TextMoneyName, _TextPlayerTitle, _TextButton, _TextPlayerName, _ImageIcon);
        // Has to follow outcome.Show: both receive _TextMoneyName, and the later call's prize
        // label is the one that stays.
        RaidersResultText.ShowRound(r, _Textpriod, _TextMoneyName, _TextMoney, _TextBeginTime, _TextEndTime);
        RaidersResultText.ShowResult(r, _TextResultName, _TextResult, _TextNumDes);
        RaidersResultText.ShowCount(r, _TextCountTitle, _TextCount);
        RaidersResultText.ShowOwn(r, _TextMyTitle, _TextMyCount, _RectTransformContent);
    }

    /// <summary>The button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
