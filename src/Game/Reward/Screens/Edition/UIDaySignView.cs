using System.Globalization;
using Engine;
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
    public static readonly Color UnsignedLabel = new(101 / 255f, 91 / 255f, 73 / 255f);

    /// <summary>Built on first use and again after being cleared.</summary>
    public static readonly List<DaySignReward> rewardList = new();

    public Text? _TextTitle;
    public Text? _TextDes;
    public Text? _TextSignedDay;
    public readonly Text?[] dayLabels = new Text?[Days];
    public readonly Text?[] dayAmounts = new Text?[Days];
    public readonly SceneObject?[] dayMarks = new SceneObject?[Days];
    public readonly Image?[] dayBacks = new Image?[Days];
    public SceneObject? lastReward;
    public SceneObject? secondRoundSign;
    public bool isSigned;
    public int curDay;

    public static List<DaySignReward> GetRewardList()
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
        if (last == null) rewardList.Add(new(Redpack, DefaultRedpack));
        else if (last.taskFinishCount >= last.taskCount && repeat != null) rewardList.Add(new(Redpack, repeat.prize));
        else rewardList.Add(new(MoneyPage, 0));
        return rewardList;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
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
            dayAmounts[i].Show(reward.ResKey == MoneyPage ? LocalizeUtil.GetText("rmb_yuan", EditionText.Int(MoneyPageYuan)) : EditionText.Int(reward.Amount));
            // Today is drawn signed once the player has signed it; the days before always are.
            bool signedDay = i < curDay || (i == curDay && isSigned);
            dayMarks[i]?.SetActive(signedDay);
            dayAmounts[i]?.SceneObject.SetActive(!signedDay);
            if (dayLabels[i] is { } label) label.Color = signedDay ? Color.White : UnsignedLabel;
            if (dayBacks[i] is { } back) back.Color = signedDay ? Color.White : new Color(1f, 1f, 1f, 0f);
        }
        bool moneyPage = list[Days - 1].ResKey == MoneyPage;
        lastReward?.SetActive(moneyPage);
        secondRoundSign?.SetActive(!moneyPage);
    }

    public void CloseClick() => CloseView();
}
