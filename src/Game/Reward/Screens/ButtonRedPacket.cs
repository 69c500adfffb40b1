using System.Collections;
using Engine;
using Engine.UI;
using Game.Reward.Activities.Challenge;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Activities.Profit;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The red-packet strip over the level map: the player's money, the cycling red-packet icon, the
/// entries to the reward views and the red-packet rain with its cooldown. Its buttons appear once
/// the reward entry is open; maintenance hides the whole strip for good.
/// </summary>
public sealed class ButtonRedPacket : Component
{
    public const string TemplatePath = "Prefabs/ButtonRedPacket";
    public const string RainVideoKey = "hongbaoyu";
    public const float RainSeconds = 3f;
    public const float IconSeconds = 3f;
    public const int FirstIcon = 1001;
    public const int LastIcon = 1009;

    /// <summary>
    /// The longest a rain holds the rain button once its reward has arrived. The rain's own end
    /// releases it long before; this bound only keeps a lost reply from locking the rain for good.
    /// </summary>
    public const float RainGuardSeconds = 30f;

    /// <summary>The strip while it exists.</summary>
    public static ButtonRedPacket? instance { get; private set; }

    // Set by the strip's template.
    public SceneObject? btnShop;
    public SceneObject? panelGift;
    public SceneObject? btnRain;
    public SceneObject? rain;
    public Text? labRain;
    public Text? textRain;
    public Text? textMoney;
    public Text? moneyText;
    public SceneObject? btnPhone;
    public SceneObject? btnGuaGuaKa;
    public SceneObject? btnChallenge;
    public SceneObject? btnAchievement;
    public SceneObject? signTip;
    public SceneObject? levelRed;
    public SceneObject? hongbao2;
    public SceneObject? pointThreeYuan;
    public SceneObject? yiyuan;
    public Text? labLottery;

    /// <summary>The draw hub's entry; the template decides it, and this edition shows it with the other buttons.</summary>
    public SceneObject? btnLottery;
    public Text? labSign;
    public Text? labCard;
    public Text? labChallenge;
    public Image? imgIcon;
    public RedPacketIconData? redPacketIconData;

    private BuffTimeItem? rainBuffItem;
    private TimerItem? timerItem;
    private int _index = FirstIcon;
    private Routine? _iconRoutine;
    private ScheduledTask? _rainGuard;
    private int _shownScore = int.MinValue;

    // Cached once, so subscribing and unsubscribing on every enable allocates nothing new.
    private readonly RefreshViewHandle _rainPackWork;
    private readonly RefreshViewHandle _refreshMoney;
    private readonly RefreshViewHandle _refreshCardBtn;
    private readonly RefreshViewHandle _refreshChallenge;
    private readonly Action _refreshPhoneButton;
    private RedPacketData? _subscribedClient;

    public ButtonRedPacket()
    {
        _rainPackWork = RainPackWork;
        _refreshMoney = RefreshMoney;
        _refreshCardBtn = RefreshCardBtn;
        _refreshChallenge = RefreshChallenge;
        _refreshPhoneButton = RefreshPhoneButton;
    }

    /// <summary>
    /// A rain's reward has arrived and its rain is not over: from the video's completion until the
    /// rain view has added the cooldown or, on the day's last pack, the server has answered the
    /// rain's event. A tap meanwhile starts nothing.
    /// </summary>
    public static bool IsRainRunning { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        btnAchievement?.SetActive(false);
        btnChallenge?.SetActive(false);
        btnShop?.SetActive(false);
        panelGift?.SetActive(false);
        btnRain?.SetActive(false);
        btnPhone?.SetActive(false);
        if (RedPacketData.Instance.IsAlive() && RedPacketData.Instance!.GetRedPacketEntry()) ShowButton();
        if (labLottery != null) labLottery.Value = LocalizeUtil.GetText("description_12") ?? "";
        if (labSign != null) labSign.Value = LocalizeUtil.GetText("sevensign") ?? "";
        if (labCard != null) labCard.Value = LocalizeUtil.GetText("ScratcCard") ?? "";
        if (labChallenge != null) labChallenge.Value = LocalizeUtil.GetText("challenge_btn") ?? "";
        yiyuan?.SetActive(false);
    }

    protected override void OnEnable()
    {
        _subscribedClient = RedPacketData.Instance;
        if (_subscribedClient != null) _subscribedClient.TaskRefresh += _rainPackWork;
        ProfitDataMgr.getInstance().ViewRefresh += _refreshMoney;
        ScratchCardData.ScratchRefresh += _refreshCardBtn;
        ChallengeMgr.ChallengeRefresh += _refreshChallenge;
        PrizeCenterMgr.OnDataBack += _refreshPhoneButton;
        _index = FirstIcon;
        _iconRoutine = StartRoutine(UpdateIcon());
    }

    protected override void OnDisable()
    {
        if (_subscribedClient != null) _subscribedClient.TaskRefresh -= _rainPackWork;
        _subscribedClient = null;
        ProfitDataMgr.getInstance().ViewRefresh -= _refreshMoney;
        ScratchCardData.ScratchRefresh -= _refreshCardBtn;
        ChallengeMgr.ChallengeRefresh -= _refreshChallenge;
        PrizeCenterMgr.OnDataBack -= _refreshPhoneButton;
        DestroyTimer();
        if (_iconRoutine != null) StopRoutine(_iconRoutine);
        _iconRoutine = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The money label is rewritten only when the points change, so a steady frame builds no text.</summary>
    protected override void Update()
    {
        int score = RedPacketData.Instance?.score ?? 0;
        if (score == _shownScore || textMoney == null) return;
        _shownScore = score;
        textMoney.Value = LocalizeUtil.GetText("Text_button_redpacket", score / (float)RedPacketData.PointsPerUnit);
    }

    /// <summary>Shows the strip's buttons (true) or hides the whole strip (false); nothing without a strip.</summary>
    public static void SetActiveButton(bool flag)
    {
        Log.Info("SetActiveButton flag = " + (flag ? "True" : "False"));
        var strip = instance;
        if (!strip.IsAlive()) return;
        if (flag) strip!.ShowButton();
        else strip!.SceneObject.SetActive(false);
    }

    public void ShowButton()
    {
        btnShop?.SetActive(true);
        panelGift?.SetActive(true);
        btnRain?.SetActive(true);
        btnLottery?.SetActive(true);
        RainPackWork();
        RefreshMoney();
        UpdatePointThreeBtn();
        RefreshChallenge();
        RefreshPhoneButton();
        RefreshCardBtn();
    }

    /// <summary>Refreshes the rain entry and keeps its label counting while the cooldown runs.</summary>
    public void RainPackWork()
    {
        rainBuffItem = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        RefreshViewRainPackTime();
        if (IsRainCoolingDown() && timerItem == null) timerItem = TimerItem.CreateItem(RefreshViewRainPackTime, 1f);
    }

    public void RefreshViewRainPackTime()
    {
        rain?.SetActive(true);
        rainBuffItem = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        string text;
        if (IsRainCoolingDown())
        {
            text = (LocalizeUtil.GetText("today_free") ?? "") + " " + CommonHelper.ConvertToTime(rainBuffItem!.remainSeconds, 0);
        }
        else
        {
            text = RainPackCount() > 0 ? LocalizeUtil.GetText("today_free") ?? "" : LocalizeUtil.GetText("next_day_come") ?? "";
            DestroyTimer();
        }
        if (labRain != null) labRain.Value = text;
        if (textRain != null) textRain.Value = text;
    }

    public void UpdatePointThreeBtn() => pointThreeYuan?.SetActive(false);

    /// <summary>Opens the draw hub; nothing before the score-center object exists.</summary>
    public void ShowLotteryView()
    {
        var manager = ScoreCenterManager.Instance;
        if (manager.IsAlive()) manager.OpenMainView();
    }

    public void UpdateSignState() => signTip?.SetActive(DataManager.IsTodaySigned());

    public void RefreshMoney()
    {
        if (moneyText != null) moneyText.Value = "+" + ProfitDataMgr.getInstance().gainsPerPoint.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void RefreshCardBtn() => btnGuaGuaKa?.SetActive(ScratchCardData.scratchEnabled);

    public void RefreshChallenge() => btnChallenge?.SetActive(ChallengeMgr.challengeEnabled);

    public void RefreshPhoneButton() => btnPhone?.SetActive(PrizeCenterMgr.isDataBack);

    /// <summary>The rain button: a video when a pack is left and the cooldown is over, else a message box.</summary>
    public void RainClick()
    {
        if (IsRainRunning)
        {
            Log.Info("RainClick: a rain is still running");
            return;
        }
        if (RainPackCount() > 0 && !IsRainCoolingDown())
        {
            var facade = ZerkaAdManager.instance;
            if (facade == null)
            {
                Log.Warning("RainClick: the ad layer is not there");
                return;
            }
            facade.adsFinishListerner = OnRainVideoCompleted;
            facade.ShowRewardedAd(RainVideoKey, false);
            return;
        }
        string content = RainPackCount() > 0 ? LocalizeUtil.GetText("please_rest_minute") ?? "" : LocalizeUtil.GetText("next_day_come_info") ?? "";
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_option_title") ?? "", content, 30, "");
    }

    /// <summary>The rain's video was watched: the rain plays, and its reward view opens after it.</summary>
    public void OnRainVideoCompleted()
    {
        if (IsRainRunning) return;
        IsRainRunning = true;
        _rainGuard = Schedule(RainGuardSeconds, RainFinished);
        StartRoutine(RunShowRedPackRain());
    }

    /// <summary>Ends the running rain: the rain view has added the cooldown, or the server answered the day's last pack.</summary>
    public static void RainFinished()
    {
        IsRainRunning = false;
        var strip = instance;
        if (strip == null) return;
        strip._rainGuard?.Cancel();
        strip._rainGuard = null;
    }

    private IEnumerator RunShowRedPackRain()
    {
        hongbao2?.SetActive(true);
        yield return new WaitForSeconds(RainSeconds);
        hongbao2?.SetActive(false);
        int prize = RedPacketData.Instance?.GetRainPackPrize() ?? 0;
        int points = (int)MathF.Floor(RandomSource.Range(0.8f, 1f) * prize);
        ViewContoller.CreateView(ENUM_VIEWS.RainRedpackRewardView, new Dictionary<string, object>
        {
            ["rewardNumScore"] = points.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["isRain"] = true,
        });
        // A view that could not open sends nothing, so nothing is left to wait for.
        if (!ViewContoller.IsContainView(ENUM_VIEWS.RainRedpackRewardView)) RainFinished();
    }

    /// <summary>Frees the rain-label timer.</summary>
    public void DestroyTimer()
    {
        if (timerItem == null) return;
        timerItem.DestoryTimer();
        timerItem = null;
    }

    private IEnumerator UpdateIcon()
    {
        var wait = new WaitForSeconds(IconSeconds);
        while (true)
        {
            var table = redPacketIconData ?? RedPacketIconData.Instance;
            if (imgIcon != null) imgIcon.Sprite = table.GetIcon(_index);
            _index = _index >= LastIcon ? FirstIcon : _index + 1;
            yield return wait;
        }
    }

    public void ShowRedPacketUI()
    {
        var views = ViewContoller._instance;
        if (views != null) views.OpenTradeholmView();
        else Log.Warning("ShowRedPacketUI: the reward canvas is not there");
    }

    public void ShowGiftView() => ViewContoller.CreateView(ENUM_VIEWS.GiftView);

    public void ShowLevelRed()
    {
        // With nothing to claim the popup refuses, and the button stays for a later prize.
        if (LevelRedData.Instance?.OpenFromStrip() == true) levelRed?.SetActive(false);
    }

    public void ShowShareView() => ViewContoller.CreateView(ENUM_VIEWS.COMMISSIONVIEW_RECORD);

    public void ShowProfit() => ViewContoller.CreateView(ENUM_VIEWS.ProfitMain);

    public void ShowScratchCard() => ViewContoller.CreateView(ENUM_VIEWS.ScratchCardMain);

    public void OnPressPhone() => ViewContoller.CreateView(ENUM_VIEWS.PrizeCernterView);

    public void ShowChallengeView()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeMgr.INITIALSTATUS, 1);
        if (!string.IsNullOrEmpty(item.beginTime)) ViewContoller.CreateView(ENUM_VIEWS.PeopleChallengeMainView);
        else ViewContoller._instance?.ShowTip("activity_not_open");
    }

    public void ShowMonthSignView() => MonthSign.MonthSignView.Open();

    public void ShowBuffTip() =>
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_option_title") ?? "", LocalizeUtil.GetText("obtainBuffMore") ?? "", 26, "");

    public void ShowOneYuan() => ViewContoller.CreateView(ENUM_VIEWS.OneYuanRedpack);

    public void ShowThree() => ViewContoller.CreateView(ENUM_VIEWS.PointThreeYuanRedpack);

    public void ShowRandRedpack() { }

    public void ShowSignView() { }

    public void ClickStarterPack() { }

    public void OnPressVip() { }

    public void ShowScoreVideo() { }

    public void ShowLevelRedImg() { }

    /// <summary>The red-packet rain is refused while its cooldown runs.</summary>
    public static bool IsRainCoolingDown()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        return item != null && item.remainSeconds > 0;
    }

    /// <summary>The rain cooldown's remaining time as the strip shows it ("01:05").</summary>
    public static string RainCooldownText()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain);
        return CommonHelper.ConvertToTime(item?.remainSeconds ?? 0, 0);
    }

    private static int RainPackCount() => RedPacketData.Instance?.GetRainPackCount() ?? 0;

    internal static void ResetForTests()
    {
        instance = null;
        IsRainRunning = false;
    }
}
