using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>One past withdrawal: when, how much, and whether it was paid.</summary>
public sealed class RechargeCell : Component
{
    public const string FailCode = "FAIL";

    public Text? labTime;
    public Text? labNum;
    public Text? labState;

    public void InitData(RecordItem record)
    {
        labTime.Show(record.time);
        labNum.Show(LocalizeUtil.GetText("Text_rmb", record.amount));
        // The server's case is not ours to trust: "fail" is as much a failure as "FAIL".
        bool failed = string.Equals(record.resultCode, FailCode, StringComparison.OrdinalIgnoreCase);
        labState.Show(LocalizeUtil.GetText(failed ? "Text_record_state_fail" : "Text_record_state_success"));
    }
}
