using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The account-binding guide (view 11): asks the player to bind the chat account the activities need.</summary>
public sealed class UIRedGuide : UIBaseView
{
    public Text? labDesc;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        labDesc.Show(LocalizeUtil.GetText("red_guide1", LocalizeUtil.GetText("game_name") ?? ""));
    }

    /// <summary>Bound already: the guide goes; otherwise the binding starts and its reply closes the guide.</summary>
    public void OnBtnBindEvent()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        if (client.GetIsBindAccount()) CloseView();
        else client.SetPlayerWork();
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();
}
