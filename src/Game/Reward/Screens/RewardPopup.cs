using Engine;
using Engine.Tweening;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>What the points popups share: the server-drawn choice between their two close buttons and the spinning light.</summary>
internal static class RewardPopup
{
    public const float LightTurnSeconds = 3f;
    public const float LightTurnDegrees = 270f;

    /// <summary>The first close button when a draw falls within the server's normal-close rate, else the second.</summary>
    public static void ChooseCloseButton(SceneObject? closeBtn1, SceneObject? closeBtn2)
    {
        bool first = RandomSource.Range(0f, 1f) <= FunctionLimitData.normalCloseRate;
        closeBtn1?.SetActive(first);
        closeBtn2?.SetActive(!first);
    }

    /// <summary>Turns the light to 270° over 3 s, linearly and the long way round when need be, over and over.</summary>
    public static void SpinLight(Transform? circleLight) =>
        circleLight?.DOLocalRotate(LightTurnDegrees, LightTurnSeconds, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
