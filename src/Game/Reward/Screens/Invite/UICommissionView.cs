/*
 * Fills the invitation hub on opening: captions, the bind prize, the share prize and a row per
 * commission record. The records come from the static ShareData list, in its order, and each is
 * written into a clone of itemCell by UICommissionViewCell. The two button handlers open the
 * code-entry view and the player's own code view.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Invite;

/// <summary>The invitation hub (view 6): the two prizes, the commission records and the ways to the code views.</summary>
public sealed class UICommissionView : UIBaseView
{
    public const int DefaultSharePrize = 10000;

    public Text? labTime;
    public Text? labSon;
    public Text? labGrandson;
    public Text? labReaward;
    public Text? labInviteCodeRewardScore;
    public Text? labSharedReawardScore;
    public Text? labInput;
    public Text? labInviteCode;
    public Text? labInvite;
    public SceneObject? itemCell;
    public Transform? container;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        labTime.Show(LocalizeUtil.GetText("commission_data"));
        labSon.Show(LocalizeUtil.GetText("commission_name"));
        labGrandson.Show(LocalizeUtil.GetText("commission_relationship"));
        labReaward.Show(LocalizeUtil.GetText("commission_reward"));
        // Falls back to the default when the client or the task record is missing, so the box
        // still shows x10000.
        int sharePrize = RedPacketData.Instance?.GetTaskData(ShareData.ShareLevelTaskId)?.prize ?? DefaultSharePrize;
        labInviteCodeRewardScore.Show("x" + ShareData.bingInvitePrize.ToString(CultureInfo.InvariantCulture));
        labSharedReawardScore.Show("x" + sharePrize.ToString(CultureInfo.InvariantCulture));
        labInput.Show(LocalizeUtil.GetText("commission_enter_code"));
        labInviteCode.Show(LocalizeUtil.GetText("commission_invite_code"));
        labInvite.Show(LocalizeUtil.GetText("commission_invite"));
        if (itemCell == null) return;
        foreach (var record in ShareData._ShareData)
        {
            // Rows are appended without removing earlier ones, so this expects one InitView per
            // view object. Without a container the clones join the pattern row's own parent.
            var row = SceneObject.Instantiate(itemCell, container ?? itemCell.Transform.Parent);
            row.SetActive(true);
            row.GetComponent<UICommissionViewCell>()?.Show(record);
        }
        // Hidden after the cloning, so the empty pattern does not show as a row; with no records
        // just the headers remain.
        itemCell.SetActive(false);
    }

    public void EnterInviteCode() => ViewContoller.CreateView(ENUM_VIEWS.ENTER_CODE);

    public void Share() => ViewContoller.CreateView(ENUM_VIEWS.APPRENTICE);
}
