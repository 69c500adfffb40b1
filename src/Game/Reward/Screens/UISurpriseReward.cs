using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The surprise packet (view 48): the packet grows in, and the view closes itself and offers the
/// surprise task's points through the points popup (view 18). Nothing in the game opens it.
/// </summary>
public sealed class UISurpriseReward : UIBaseView
{
    public const int SurpriseTask = 52003;
    public const int SurpriseEvent = 2005;
    public const string VideoKey = "SurprisePack";
    public const float GrowSeconds = 0.6f;
    public const float HoldSeconds = 0.4f;

    public Image? img1;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        if (img1 != null)
        {
            var packet = img1.Transform;
            var size = packet.LocalScale;
            packet.LocalScale = size * 0.1f;
            Tweens.To(() => packet.LocalScale, v => packet.LocalScale = v, size, GrowSeconds).SetTarget(packet);
        }
        yield return new WaitForSeconds(GrowSeconds + HoldSeconds);
        CloseView();
        var task = RedPacketData.Instance?.GetTaskData(SurpriseTask);
        if (task == null || task.status == 1) yield break;
        int score = (int)(RandomSource.Range(0.75f, 1f) * task.prize);
        ViewContoller.CreateView(ENUM_VIEWS.GainRedpack, new Dictionary<string, object>
        {
            ["score"] = score,
            ["btnAction"] = (Action)(() => RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, SurpriseEvent, score, 1)),
            ["btnStr"] = LocalizeUtil.GetText("get_point") ?? "",
            ["VideoKey"] = VideoKey,
        });
    }
}
