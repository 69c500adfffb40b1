using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Main;

/// <summary>The reward center (view 1): the player's money, the withdrawal and task entries and the sign-in panel.</summary>
public sealed class OverseasUIShopMainView : UIBaseView
{
    /// <summary>[0] the withdrawal button's caption, [1] the task button's.</summary>
    public List<Text> labBtnList = new();
    public Text? labMyScoreKey;
    public Text? labMyScoreValue;
    public Text? labSignTitle;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        labMyScoreKey.Show(LocalizeUtil.GetText("myscore"));
        if (labBtnList.Count > 0) labBtnList[0].Value = LocalizeUtil.GetText("readpack_withdrawl") ?? "";
        if (labBtnList.Count > 1) labBtnList[1].Value = LocalizeUtil.GetText("score_task") ?? "";
        labSignTitle.Show(LocalizeUtil.GetText("SignTitle2"));
        RefreshView();
    }

    /// <summary>The money line; the sign reply redraws it after paying.</summary>
    public override void RefreshView()
    {
        if (labMyScoreValue != null)
            labMyScoreValue.Value = LocalizeUtil.GetText("about_money", RedPacketData.ToMoney(CommutilMethod.GetAP()));
    }

    /// <summary>0 opens the withdrawal, 1 the tasks.</summary>
    public void ButtonClick(int index)
    {
        switch (index)
        {
            case 0: ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL); break;
            case 1: ViewContoller.CreateView(ENUM_VIEWS.TASK_VIEW); break;
        }
    }

    /// <summary>The template's close button.</summary>
    public void OnClose() => CloseView();
}
