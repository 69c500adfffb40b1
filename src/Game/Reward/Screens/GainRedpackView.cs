/*
 * Shows an offered number of points with the player's total and hands the outcome to the opener
 * through two callbacks. InitView takes score, button text, video key and both actions from the
 * dictionary. CloseClick and RewardClick then each run one of them before closing.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The points popup of the surprise packet (view 18): the points offered and the total, and a
/// video that runs the opener's action; closing runs its close action. Only view 48 opens it.
/// </summary>
public sealed class GainRedpackView : UIBaseView
{
    public const string DefaultVideoKey = "4XRandomRed";

    public Text? jiText1;
    public Text? jiText2;
    public Text? btnText;
    public Image? img1;
    public Transform? circleLight;
    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;

    public int score;
    public string VideoKey = DefaultVideoKey;
    public Action? closeAction;
    public Action? btnAction;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        score = dic.TryGetValue("score", out var value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
        // An absent key gives the localized default, while a key holding something other than a
        // string gives an empty label.
        string button = dic.TryGetValue("btnStr", out var text) ? text as string ?? "" : LocalizeUtil.GetText("double_reward") ?? "";
        closeAction = dic.GetValueOrDefault("closeAction") as Action;
        btnAction = dic.GetValueOrDefault("btnAction") as Action;
        // A missing or non-string key keeps the present one, which starts as DefaultVideoKey.
        if (dic.TryGetValue("VideoKey", out var key) && key is string videoKey) VideoKey = videoKey;
        jiText1.Show(LocalizeUtil.GetText("Congratulation_Foreign", RedPacketData.ToMoney(score)));
        jiText2.Show(LocalizeUtil.GetText("Approximate_Foreign", RedPacketData.ToMoney(RedPacketData.Instance?.score ?? 0)));
        btnText.Show(button);
        RewardPopup.ChooseCloseButton(closeBtn1, closeBtn2);
        RewardPopup.SpinLight(circleLight);
    }

    /// <summary>
    /// The close action belongs to this path only; after a video, btnAction runs instead and
    /// closeAction does not.
    /// </summary>
    public void CloseClick()
    {
        closeAction?.Invoke();
        CloseView();
    }

    /// <summary>
    /// The action and the closing both wait for the ad's callback, so the popup stays open until
    /// then.
    /// </summary>
    public void RewardClick() => ZerkaAdManager.ShowRewardedAd(VideoKey, false, () =>
    {
        btnAction?.Invoke();
        CloseView();
    });
}
