using System.Collections;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// A points offer that shows for 15 s each time its object is shown: a video pays a share of the
/// server's task 52004. Without that task there is nothing to offer, and the button hides.
/// </summary>
public sealed class ScoreVideoButton : Component
{
    public const string VideoKey = "RandomRed";
    public const int TaskId = 52004;
    public const int CountdownSeconds = 15;

    public Text? value;
    public Image? pro;

    private int score;

    /// <summary>The points the button offers now.</summary>
    public int Score => score;

    protected override void OnEnable()
    {
        var task = RedPacketData.Instance?.GetTaskData(TaskId);
        if (task == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        score = (int)(RandomSource.Range(0.8f, 1f) * task.prize);
        value.Show(LocalizeUtil.GetText("RedpackTitle", RedPacketData.ToMoney(score)));
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        for (int n = CountdownSeconds; n >= 1; n--)
        {
            if (pro != null) pro.FillAmount = n / (float)CountdownSeconds;
            yield return second;
        }
        SceneObject.SetActive(false);
    }

    public void Click() => ZerkaAdManager.ShowRewardedAd(VideoKey, false, OnRewardedAdCompleted);

    public void OnRewardedAdCompleted()
    {
        RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.DOUBLE_SCORE, score, 1);
        ViewContoller.CreateView(ENUM_VIEWS.GainScore, new Dictionary<string, object> { ["score"] = score });
        SceneObject.SetActive(false);
    }
}
