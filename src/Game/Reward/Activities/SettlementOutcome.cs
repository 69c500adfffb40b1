using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;

namespace Game.Reward.Activities;

/// <summary>
/// What a previous round's result panel shows in common, quiz and treasure draw alike: the player
/// won exactly when the round's winner is the player, and then the winner shown is the player's
/// own account whatever name the record carries.
/// </summary>
public readonly record struct SettlementOutcome(bool Won, string WinnerName, string WinnerHeadUrl)
{
    public static SettlementOutcome Of(int winnerPlayerId, string nickname, string headImgUrl)
    {
        var client = RedPacketData.Instance;
        bool won = client != null && client.playerId == winnerPlayerId;
        return won ? new SettlementOutcome(true, WechatManager.userName, WechatManager.headimgurl) : new SettlementOutcome(false, nickname, headImgUrl);
    }

    public string TitleKey => Won ? "wheel_quize_result_10" : "wheel_quize_result_1";

    /// <summary>
    /// Fills the texts both result panels share and the winner's name and head picture. The name is
    /// another player's text, never read as markup.
    /// </summary>
    public void Show(Text? title, Text? lostLine, Text? moneyLabel, Text? winnerLabel, Text? button, Text? winnerName, Image? head)
    {
        title.Show(LocalizeUtil.GetText(TitleKey));
        if (lostLine != null)
        {
            lostLine.SceneObject.SetActive(!Won);
            lostLine.Show(LocalizeUtil.GetText("wheel_quize_result_9"));
        }
        moneyLabel.Show(LocalizeUtil.GetText("wheel_quize_result_2"));
        winnerLabel.Show(LocalizeUtil.GetText("wheel_quize_result_6"));
        button.Show(LocalizeUtil.GetText("wheel_label_11"));
        ShowWinner(WinnerName, WinnerHeadUrl, winnerName, head);
    }

    /// <summary>A winner's name, never read as markup, and head picture, which stays as it was without an address.</summary>
    public static void ShowWinner(string name, string headUrl, Text? nameText, Image? head)
    {
        if (nameText != null)
        {
            nameText.SupportRichText = false;
            nameText.Value = name;
        }
        if (head != null && headUrl.Length > 0) AsyncImageDownload.Instance.SetAsyncImage(headUrl, head);
    }
}
