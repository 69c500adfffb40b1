/*
 * Draws one finished round as a history row and opens its details on request. UpdateItem keeps the
 * record it draws, and BtnCallCall passes that same object to the detail manager, so a row does
 * nothing until it has been filled.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>A row of the treasure draw's history: the round, its catch times, the winning number and a button to its details.</summary>
public sealed class RaidersHistoryItem : Component
{
    public const string TemplatePath = "Prefabs/RaidersHistoryItem";

    public RaidersSettlepreModule? _RaidersModule;
    public Text? _TextID;
    public Text? _TextTime;
    public Text? _TextNum;
    public Text? _TextButton;

    protected override void Awake() => _TextButton.Show(LocalizeUtil.GetText("raiders_history_button"));

    public void UpdateItem(RaidersSettlepreModule record)
    {
        _RaidersModule = record;
        _TextID.Show(HistoryRows<RaidersHistoryItem>.NumberText(record.displayActivityId));
        // Both times are cut to the time of day and joined with a hyphen before the localized
        // sentence takes them as one argument.
        _TextTime.Show(LocalizeUtil.GetText("raiders_result9",
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}", RaidersData.TimeOfDay(record.firstCatchTime), RaidersData.TimeOfDay(record.endTime))));
        _TextNum.Show(LocalizeUtil.GetText("raiders_result10", record.catchNumber.ToString(CultureInfo.InvariantCulture)));
    }

    public void BtnCallCall()
    {
        // A row not yet filled, or a detail panel that is missing or destroyed, makes the click do
        // nothing.
        if (_RaidersModule != null && RaidersDetailManager.Instance.IsAlive()) RaidersDetailManager.Instance.OpenDetailView(_RaidersModule);
    }
}
