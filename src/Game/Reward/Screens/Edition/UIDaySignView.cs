/*
 * Draws the seven cells of a sign-in calendar from a shared reward list and animates today's cell
 * while it is still unsigned. Both InitView overloads end in Draw; the one with a dictionary reads
 * isSigned and curDay first, because Draw depends on both. Draw puts each cell in its resting
 * state through ShowDay, and only then may PlayToday animate one of them on top of that state. The
 * tweens are tied to the view itself, so a replay or OnDestroy can stop them together. Signing is
 * only shown here: no method records it or grants a reward.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The seven-day sign-in (view 23): each day's reward, the days signed and today's.</summary>
public sealed class UIDaySignView : UIBaseView
{
    public const int Days = 7;
    public const int CandyPack = 200;
    public const int Coin = 101;
    public const int Hammer = 201;
    public const int VBomb = 202;
    public const int HBomb = 203;
    public const int Redpack = 111;
    public const int MoneyPage = 113;
    public const int DefaultRedpack = 100;
    public const int SecondDayTask = 52008;
    public const int LastDayTask = 52007;
    public const int MoneyPageYuan = 10;
    public const string RedpacketPicture = "redpacket_icon_redpacket_cn";
    public const string TenYuanPicture = "uis_ten_yuan_cn";
    public const float StepSeconds = 1f;
    public static readonly Color UnsignedLabel = new(101 / 255f, 91 / 255f, 73 / 255f);
    /// <summary>
    /// White with zero alpha, so the tween to white in PlayToday changes only the opacity and the
    /// background fades in without a colour shift.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>Built on first use and again after being cleared.</summary>
    public static readonly List<RewardMap> rewardList = new();

    public Text? _TextTitle;
    public Text? _TextDes;
    public Text? _TextSignedDay;
    public readonly Text?[] dayLabels = new Text?[Days];
    public readonly Text?[] dayAmounts = new Text?[Days];
    public readonly Image?[] dayMarks = new Image?[Days];
    public readonly Image?[] dayBacks = new Image?[Days];
    public SceneObject? lastReward;
    public SceneObject? secondRoundSign;
    public Image? img1;
    public Image? img2;
    public bool isSigned;
    /// <summary>
    /// Zero-based index of today, which is also the number of days before it: with 3, cells 0 to 2
    /// are drawn signed, cell 3 is today and the header shows 4.
    /// </summary>
    public int curDay;

    /// <summary>
    /// Fills the static list once and returns that same instance afterwards, so task data that
    /// arrives later has no effect until the list is cleared. Order matters, as the index is the
    /// day, and Draw needs at least seven entries.
    /// </summary>
    public static List<RewardMap> GetRewardList()
    {
        if (rewardList.Count > 0) return rewardList;
        var client = RedPacketData.Instance;
        var repeat = client?.GetTaskData(SecondDayTask);
        var last = client?.GetTaskData(LastDayTask);
        int repeatPrize = repeat?.prize ?? DefaultRedpack;
        rewardList.Add(new(CandyPack, 1));
        rewardList.Add(new(Coin, 2));
        rewardList.Add(new(Hammer, 1));
        rewardList.Add(new(VBomb, 1));
        rewardList.Add(new(HBomb, 1));
        rewardList.Add(new(Redpack, repeatPrize));
        // Day seven has three outcomes. Without last-day task data it is the default packet of
        // 100. With that task finished, say 1 of 1, and a day-six prize of 50, it is a packet of
        // 50 again. Otherwise, say at 0 of 1, it is the money page, whose 0 is not the amount
        // shown.
        if (last == null) rewardList.Add(new(Redpack, DefaultRedpack));
        else if (last.taskFinishCount >= last.taskCount && repeat != null) rewardList.Add(new(Redpack, repeat.prize));
        else rewardList.Add(new(MoneyPage, 0));
        return rewardList;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        // A missing key leaves the field at its present value, so an opener may pass only one of
        // the two.
        if (dic.TryGetValue("isSigned", out var signed)) isSigned = Convert.ToBoolean(signed, CultureInfo.InvariantCulture);
        if (dic.TryGetValue("curDay", out var day)) curDay = Convert.ToInt32(day, CultureInfo.InvariantCulture);
        Draw();
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        Draw();
    }

    private void Draw()
    {
        _TextTitle.Show(LocalizeUtil.GetText("SignTitle"));
        _TextDes.Show(LocalizeUtil.GetText("SignDes"));
        _TextSignedDay.Show(LocalizeUtil.GetText("SignedDay", EditionText.Int(curDay + 1)));
        var list = GetRewardList();
        for (int i = 0; i < Days; i++)
        {
            var reward = list[i];
            dayLabels[i].Show((LocalizeUtil.GetText("SignDayNum") ?? "") + EditionText.Int(i + 1));
            // The money page carries the value 0 in the list, so its label is built from
            // MoneyPageYuan instead.
            dayAmounts[i].Show(reward.key == MoneyPage ? LocalizeUtil.GetText("rmb_yuan", EditionText.Int(MoneyPageYuan)) : EditionText.Int(reward.value));
            // Today is drawn signed once the player has signed it; the days before always are.
            bool signedDay = i < curDay || (i == curDay && isSigned);
            ShowDay(i, signedDay);
        }
        // The seventh entry alone decides which of the two last-day objects shows; exactly one is
        // switched on.
        bool moneyPage = list[Days - 1].key == MoneyPage;
        lastReward?.SetActive(moneyPage);
        secondRoundSign?.SetActive(!moneyPage);
        // The range check keeps PlayToday from indexing outside the seven cells: with curDay at 7
        // all cells are drawn signed and none is animated.
        if (!isSigned && curDay is >= 0 and < Days) PlayToday(curDay);
    }

    private void ShowDay(int i, bool signedDay)
    {
        // The fill is set back to full because PlayToday empties it, and a redraw would otherwise
        // keep a partly filled mark.
        if (dayMarks[i] is { } mark)
        {
            mark.SceneObject.SetActive(signedDay);
            mark.FillAmount = 1f;
        }
        dayAmounts[i]?.SceneObject.SetActive(!signedDay);
        if (dayLabels[i] is { } label) label.Color = signedDay ? Color.White : UnsignedLabel;
        if (dayBacks[i] is { } back) back.Color = signedDay ? Color.White : Clear;
    }

    /// <summary>Signs today's cell before the player's eyes: the background lights, then the mark fills as the amount gives way.</summary>
    private void PlayToday(int day)
    {
        // A second Draw could start while the first animation runs; two sequences would then write
        // to the same colours and fill.
        Tweens.Kill(this);
        var sequence = Tweens.Sequence();
        if (dayBacks[day] is { } back) sequence.Append(Tweens.To(() => back.Color, c => back.Color = c, Color.White, StepSeconds));
        else sequence.AppendInterval(StepSeconds);
        if (dayMarks[day] is { } mark)
        {
            mark.FillAmount = 0f;
            mark.SceneObject.SetActive(true);
            sequence.Append(Tweens.To(() => mark.FillAmount, f => mark.FillAmount = f, 1f, StepSeconds));
        }
        else sequence.AppendInterval(StepSeconds);
        // Joined steps run beside the mark's fill: the background takes the first second, then
        // mark, label and amount share the next one.
        if (dayLabels[day] is { } label) sequence.Join(Tweens.To(() => label.Color, c => label.Color = c, Color.White, StepSeconds));
        if (dayAmounts[day] is { } amount)
        {
            // Only the alpha goes to zero, which keeps the text's own colour during the fade; the
            // callback then hides the object, matching what ShowDay does for a signed day.
            var faded = amount.Color with { A = 0f };
            sequence.Join(Tweens.To(() => amount.Color, c => amount.Color = c, faded, StepSeconds));
            sequence.AppendCallback(() => amount.SceneObject.SetActive(false));
        }
        // Without this target, Tweens.Kill(this) would not find the sequence, and it would go on
        // writing to the view's images after OnDestroy.
        sequence.SetTarget(this);
    }

    protected override void Start()
    {
        if (img1 != null) img1.Sprite = RewardArt.Get(RedpacketPicture);
        if (img2 != null) img2.Sprite = RewardArt.Get(TenYuanPicture);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public void CloseClick() => CloseView();
}
