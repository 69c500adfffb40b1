/*
 * Shows what the current sign-in day gives and, on closing, counts the day and moves on to the
 * sign-in view. InitView keeps the day and its reward in fields, and CloseView relies on them to
 * choose which player events to send, so InitView must run first.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>Today's seven-day reward (view 24); closing it counts the day and opens the sign-in.</summary>
public sealed class DaySignRewardGetShowView : UIBaseView
{
    public const int RedpackEvent = 2009;
    public const int MoneyPageEvent = 2008;

    public Text? _TextHappy;
    public Text? _TextReward;
    public Text? _TextApprox;
    public int day;
    public RewardMap reward;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        _TextHappy.Show(LocalizeUtil.GetText("happy_get"));
        day = DataManager.GetCurSignDay();
        var list = UIDaySignView.GetRewardList();
        // The clamp keeps the index inside the list: with seven entries, day 9 gives the last one.
        // The list needs at least one entry, because Math.Clamp throws when the upper bound is -1.
        reward = list[Math.Clamp(day, 0, list.Count - 1)];
        int score = RedPacketData.Instance?.score ?? 0;
        string amount = EditionText.Int(reward.value);
        _TextReward.Show(reward.key switch
        {
            UIDaySignView.Coin => LocalizeUtil.GetText("GetCoinInCome", amount),
            UIDaySignView.Redpack => LocalizeUtil.GetText("Congratulation", amount),
            UIDaySignView.MoneyPage => LocalizeUtil.GetText("get_money_tip"),
            UIDaySignView.CandyPack => LocalizeUtil.GetText("CongratulationCandy", amount),
            UIDaySignView.Hammer => LocalizeUtil.GetText("CongratulationHammer", amount),
            UIDaySignView.VBomb => LocalizeUtil.GetText("CongratulationVBomb", amount),
            UIDaySignView.HBomb => LocalizeUtil.GetText("CongratulationHBomb", amount),
            _ => "",
        });
        // The approximate line converts the player's whole score, not this reward's amount, and is
        // blank for other rewards.
        _TextApprox.Show(reward.key == UIDaySignView.Redpack
            ? LocalizeUtil.GetText("Approximate", new[] { EditionText.Int(score), EditionText.Rmb(score) })
            : "");
    }

    public override void CloseView()
    {
        base.CloseView();
        // Read before UpdateSignDay, so the checks below use the state from before this close
        // counts the day.
        bool signedToday = DataManager.IsTodaySigned();
        DataManager.UpdateSignDay();
        int target = (int)RedPacketData.TargetType.FINISH_COUNT;
        if (reward.key == UIDaySignView.Redpack && signedToday) RedPacketData.SendPlayerEvent(target, RedpackEvent, 0, 1);
        if (reward.key == UIDaySignView.MoneyPage && signedToday)
        {
            RedPacketData.SendPlayerEvent(target, MoneyPageEvent, 0, 1);
            // Marks the local copy of the task as finished by raising its count to the target; it
            // is skipped when there is no client or task.
            if (RedPacketData.Instance?.GetTaskData(UIDaySignView.LastDayTask) is { } task) task.taskFinishCount = task.taskCount;
            // The list is static and shared with the sign-in view, so clearing it affects that
            // view too.
            UIDaySignView.rewardList.Clear();
        }
        Log.Info("DaySignRewardGetShowView closed on day " + EditionText.Int(day));
        // Passes the day stored by InitView, not one read again after the update.
        ViewContoller.CreateView(ENUM_VIEWS.DaySignedView, new Dictionary<string, object> { ["isSigned"] = false, ["curDay"] = day });
    }
}
