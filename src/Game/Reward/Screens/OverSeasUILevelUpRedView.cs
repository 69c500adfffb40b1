/*
 * Shows a level prize and pays it through LevelRedData once the rewarded video reports back.
 * InitView reads the ad key, fills the texts, starts the light and picks one close button. The
 * claim button leads to ShowReward, whose callback ClaimStep closes the popup and claims the
 * prize, while closing by hand claims nothing.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>The level red-packet popup (view 14): a claimable level prize, paid after a rewarded video.</summary>
public sealed class OverSeasUILevelUpRedView : UIBaseView
{
    /// <summary>
    /// A floor for the displayed amount only; the claim passes no amount.
    /// </summary>
    public const int MinShownPoints = 100;
    public const float LightTurnSeconds = 3f;
    public const float LightTurnDegrees = 270f;

    public Text? _TextTitle;
    public Text? _TextMoney;
    public Text? _TextRewawrd;
    public Text? _TextClaim;
    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;
    public RectTransform? circleLight;
    /// <summary>
    /// Selects which prize is shown and claimed, so it must not change between the two.
    /// </summary>
    public int _type;
    public string afKey = LevelRedData.LevelRedKey;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM, dic);
        // A missing or null entry keeps the default key.
        if (dic.TryGetValue("afKey", out var key) && key != null) afKey = Convert.ToString(key, CultureInfo.InvariantCulture) ?? afKey;
        UpdateView();
        TurnLight();
        // Exactly one close button is active after the draw; a rate of 1 always gives the first.
        bool first = RandomSource.Range(0f, 1f) <= FunctionLimitData.normalCloseRate;
        closeBtn1?.SetActive(first);
        closeBtn2?.SetActive(!first);
    }

    public void UpdateView()
    {
        var store = LevelRedData.Instance;
        // Without a store the prize id is -1 and the amount falls back to the floor of 100 points.
        int prizeId = store?.GetLevelRedprizeId(_type) ?? -1;
        _TextTitle.Show(LocalizeUtil.GetText("congratulation_title"));
        _TextRewawrd.Show(LocalizeUtil.GetText("congratulation_content"));
        _TextClaim.Show(LocalizeUtil.GetText("sign_label_1"));
        int amount = Math.Max(store?.GetPrize(_type, prizeId) ?? 0, MinShownPoints);
        _TextMoney.Show("+" + MoneyText(amount));
    }

    /// <summary>Points as the money text, two decimals.</summary>
    public static string MoneyText(int points) =>
        LocalizeUtil.GetText("dollars_num", RedPacketData.ToMoney(points).ToString("F2", CultureInfo.InvariantCulture)) ?? "";

    /// <summary>The claim button: the prize is paid after the video.</summary>
    public void ShowReward() => ZerkaAdManager.ShowRewardedAd(afKey, false, ClaimStep);

    /// <summary>Both close buttons: the popup only closes.</summary>
    public void CloseViewWithIntersititialAd() => CloseView();

    /// <summary>
    /// The popup may be gone when the video ends, so only the closing depends on it; the prize is
    /// claimed either way.
    /// </summary>
    private void ClaimStep()
    {
        if (!IsDestroyed) CloseView();
        LevelRedData.Instance?.ClaimClaimable(_type);
    }

    private void TurnLight()
    {
        var light = circleLight;
        if (light == null) return;
        // Turns 270 degrees on from the current angle in 3 seconds, at even speed and without end.
        // The tween is tied to the light by SetTarget.
        Tweens.Rotate(() => light.LocalRotation, v => light.LocalRotation = v, light.LocalRotation + LightTurnDegrees, LightTurnSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(light);
    }
}
