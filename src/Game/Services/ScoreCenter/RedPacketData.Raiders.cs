using Game.Reward.Activities.Raiders;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The treasure draw's round request.</summary>
public sealed partial class RedPacketData
{
    public const string TreasureDataLogPrefix = "获得夺宝数据 jsonString:";

    public void SendGetTreasureDataRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetTreasureDataRequest), "{0}getcatchdata.php", BuildLoginJson(null), OnTreasureDataReply);
    }

    private void OnTreasureDataReply(string text)
    {
        var reply = ActivitySuccess(TreasureDataLogPrefix, text, out bool hasResult);
        if (reply != null) RaidersData.UpdateRaidersData(reply);
        // A malformed round stops above, so its loading mask ends at its own time-out.
        if (hasResult) ViewContoller._instance?.StopLoading();
    }
}
