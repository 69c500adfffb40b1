using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The scratch hub (view 34): the countdown to the next section, a marquee of other players'
/// scratch wins, the three card buttons and the schedule, withdrawal and ranking buttons.
/// </summary>
public sealed class ScratchCardMain : UIBaseView
{
    public const float MarqueeHalfWidth = 394f;
    public const float MarqueeSpeed = 150f;
    public const float MarqueePause = 1f;
    public const int CardTypes = 3;

    /// <summary>
    /// The key of the card request the hub waits for; a card reply sent under another key (an
    /// older request, or one from a hub since hidden) opens no card. Empty while none waits.
    /// </summary>
    public static string TIME_KEY = "";

    // Each request gets a key of its own: the clock's text would repeat within one second, and
    // a late reply would then pass for the newer request's.
    private static long _keyCounter;

    static ScratchCardMain() => RewardSeams.Register(static () =>
    {
        TIME_KEY = "";
        _keyCounter = 0;
    });

    public SceneObject? btn1;
    public SceneObject? btn2;
    public SceneObject? btn3;
    public SceneObject? titleGO;
    public SceneObject? titleEn;
    public Text? textRemainTime;
    public Text? textNotice;
    public Text? next;
    public Text? withdraw;
    public Text? rank;
    public Text? hundred;
    public Text?[] cardTitle = new Text?[CardTypes];
    public Text?[] cardDes = new Text?[CardTypes];
    public Text?[] cardFree = new Text?[CardTypes];
    public SceneObject? ButtonWithdrawal;
    public SceneObject? ButtonRank;

    public int remainSeconds;
    public List<string> receives = new();
    public int runHorseIndex;

    private ScheduledTask? _clock;
    private float _noticeHeight;

    protected override void Start()
    {
        titleGO?.SetActive(false);
        titleEn?.SetActive(true);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        remainSeconds = ScratchCardData.GetNextRoundTime();
        _clock?.Cancel();
        _clock = ScheduleRepeating(0f, 1f, RefreshTime);
        receives = ScratchCardData.hourseList;
        RunNextHorse();
        // Shown, unlike the hub they come from: the local score center pays scratch money out and
        // ranks the day's scratchers, so both views have something to show.
        ButtonWithdrawal?.SetActive(true);
        ButtonRank?.SetActive(true);
        RedPacketData.Instance?.SendGetScratchDataRequest();
        next.Show(LocalizeUtil.GetText("NextRound"));
        withdraw.Show(LocalizeUtil.GetText("description_3"));
        rank.Show(LocalizeUtil.GetText("redtip17"));
        hundred.Show(LocalizeUtil.GetText("hundred"));
        for (int i = 0; i < CardTypes; i++)
        {
            At(cardTitle, i).Show(LocalizeUtil.GetText("luckyCard"));
            At(cardDes, i).Show(LocalizeUtil.GetText(CardCaptions[i]));
            At(cardFree, i).Show(LocalizeUtil.GetText("freeForever"));
        }
    }

    private static Text? At(Text?[] list, int i) => i < list.Length ? list[i] : null;

    // The top prize of each card type, by the type's place among the buttons.
    private static readonly string[] CardCaptions = { "bonusUS0", "bonusUS1", "bonusUS2" };

    /// <summary>Every second: the time left, then one second less; past 0 the next section's wait is taken again.</summary>
    public void RefreshTime()
    {
        textRemainTime.Show(CommonHelper.ConvertToTime(Math.Max(0, remainSeconds), 0));
        remainSeconds--;
        if (remainSeconds < 0) remainSeconds = ScratchCardData.GetNextRoundTime();
    }

    /// <summary>The next win of the marquee from the right edge; with none the marquee rests until the hub opens again.</summary>
    public void RunNextHorse()
    {
        if (receives.Count == 0 || textNotice?.RectTransform is not { } rt) return;
        if (runHorseIndex >= receives.Count) runHorseIndex = 0;
        // Another player's text: shown as written, never read as markup.
        textNotice.Value = RichText.Escape(receives[runHorseIndex]);
        _noticeHeight = rt.Size.Y;
        rt.AnchoredPosition = new Vector2(MarqueeHalfWidth + _noticeHeight / 2, 0);
        RunHorse();
        runHorseIndex++;
        if (runHorseIndex >= receives.Count) runHorseIndex = 0;
    }

    /// <summary>Carries the line across to the left edge at a steady speed, then the next after a pause.</summary>
    public void RunHorse()
    {
        if (textNotice?.RectTransform is not { } rt) return;
        float h = _noticeHeight;
        Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, new Vector2(-MarqueeHalfWidth - h / 2, 0), (2 * MarqueeHalfWidth + h) / MarqueeSpeed)
            .SetEase(Ease.Linear).SetTarget(rt)
            .OnComplete(() => Schedule(MarqueePause, RunNextHorse));
    }

    /// <summary>A card button: type 1 to 3 for buttons 0 to 2.</summary>
    public void ClickScratchCarView(int index)
    {
        if (ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView)) return;
        int type = index >= 0 && index < CardTypes ? index + 1 : 0;
        if (!ScratchCardData.CheckRemainTimes(type))
        {
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("scratch_card_zero") ?? "");
            return;
        }
        ViewContoller._instance?.ShowLoading();
        int id = ScratchCardData.GetCurScratchID();
        if (id == -1)
        {
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("activity_end") ?? "");
            return;
        }
        TIME_KEY = NewTimeKey();
        RedPacketData.Instance?.SendScratchCardRequest(id, type, TIME_KEY);
    }

    /// <summary>A key no earlier request of the process had.</summary>
    public static string NewTimeKey() => (++_keyCounter).ToString(CultureInfo.InvariantCulture);

    public void ClickInfo() => ViewContoller.CreateView(ENUM_VIEWS.ScratchCardRule);

    public void ClickWithdrawal() => ViewContoller.CreateView(ENUM_VIEWS.ScratchCardWithdrawalView);

    public void ClickRank() => ViewContoller.CreateView(ENUM_VIEWS.ScratchCardRankView);

    public void ClickClose() => CloseView();

    // Hidden under another view or closed: a card reply that comes now opens nothing.
    protected override void OnDisable() => TIME_KEY = "";

    protected override void OnDestroy()
    {
        TIME_KEY = "";
        _clock?.Cancel();
    }
}
