/*
 * Shows one finished round on a panel that a history row opens. The row's button reaches the
 * manager through Instance and hands its record to OpenDetailView, which fills the shared texts
 * through RaidersResultText and the winner through SettlementOutcome. The component sits on a
 * holder object and switches just the background child on and off, so it can be found while
 * nothing is on screen. Awake must have run before a row can reach it.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>One history row's round in full; the player's own numbers only for a record that carries them.</summary>
public sealed class RaidersDetailManager : Component
{
    public static RaidersDetailManager? Instance { get; private set; }

    /// <summary>
    /// The static constructor runs once, before the type is first used, so the reset that forgets
    /// the panel is registered a single time however many panels are made.
    /// </summary>
    static RaidersDetailManager() => RewardSeams.Register(static () => Instance = null);

    public RaidersSettlepreModule? _RaidersModule;
    public Text? _TextTitle;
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
    public SceneObject? _ObjectBackground;
    public SceneObject? _ObjectMyPanel;

    protected override void Awake()
    {
        Instance = this;
        _TextTitle.Show(LocalizeUtil.GetText("raiders_result8"));
        _TextButton.Show(LocalizeUtil.GetText("wheel_label_11"));
    }

    protected override void OnDestroy()
    {
        // A newer panel may have taken Instance in its own Awake; the reference check keeps an
        // older one from clearing it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OpenDetailView(RaidersSettlepreModule record)
    {
        _RaidersModule = record;
        _ObjectBackground?.SetActive(true);
        RaidersResultText.ShowRound(record, _Textpriod, _TextMoneyName, _TextMoney, _TextBeginTime, _TextEndTime);
        RaidersResultText.ShowResult(record, _TextResultName, _TextResult, _TextNumDes);
        // The winner heading is set here because ShowWinner takes just the name and icon widgets;
        // the previous-round panel hands its heading to the outcome's Show instead.
        _TextPlayerTitle.Show(LocalizeUtil.GetText("wheel_quize_result_6"));
        RaidersResultText.ShowCount(record, _TextCountTitle, _TextCount);
        SettlementOutcome.ShowWinner(record.nickname, record.headImgUrl, _TextPlayerName, _ImageIcon);
        // Null means the record came without own numbers, as in the all-players history; an empty
        // set is treated alike, so no heading stands over a blank list.
        if (record.preNumberList == null || record.preNumberList.Count == 0)
        {
            _ObjectMyPanel?.SetActive(false);
            return;
        }
        // The same panel serves each record, so the block has to be switched on again after a
        // record without numbers hid it.
        _ObjectMyPanel?.SetActive(true);
        RaidersResultText.ShowOwn(record, _TextMyTitle, _TextMyCount, _RectTransformContent);
    }

    /// <summary>The button.</summary>
    public void Close() => _ObjectBackground?.SetActive(false);
}
