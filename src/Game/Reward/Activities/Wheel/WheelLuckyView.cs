/*
 * Runs one lucky-wheel spin from the button press to the reward overlay. DoSpinLuckyWheel checks
 * the day's count and the points, then reaches SpinAction directly or through a video, and
 * SpinAction sends the request. The prize id comes back through the static CmdCallback, which
 * finds the view by the shared instance. DoSpin turns the id into a target angle, Update advances
 * the angle frame by frame and LateUpdate draws it. On landing LateUpdate starts RewardAnimation,
 * which at its end lets GetReward accept the tap.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The older wheel view (view 12): a disc turned frame by frame towards the prize, then a reward
/// animation whose tap pays the popup. Nothing in the game opens it.
/// </summary>
public sealed class WheelLuckyView : UIBaseView
{
    public const int Cost = 100;
    public const float FadeSeconds = 0.35f;
    public const float PopSeconds = 0.2f;

    public static WheelLuckyView? instance { get; private set; }

    /// <summary>
    /// The static reference can outlive a view, so a reset hook that clears it is registered once,
    /// when the type is first used.
    /// </summary>
    static WheelLuckyView() => RewardSeams.Register(static () => instance = null);

    public Transform? _TransformLuckyWheel;
    public Button? spin_button;
    public SceneObject? _FxSpin;
    public Transform? _FxTransformReward;
    public Transform? transform_sprite_reward;
    public Image? _PanelImageReward;
    public Transform? _TransformTapCloseReward;
    public Text? labLotteryTimes;
    public Text? labScore;
    public Text? labRewardScore;
    public Text[] rewardListLab = [];
    public Image? rewardPointImg;

    /// <summary>
    /// Degrees added per frame, not per second, so the length of a spin depends on the frame rate.
    /// </summary>
    public float _SpeedRotation = 20f;
    public int _MaxRoundRotation = 5;
    public int _MaxPartItem = 6;

    /// <summary>
    /// Only Z is used, in degrees; a growing angle turns the disc counter-clockwise.
    /// </summary>
    public Vector3 _AngleRotation;
    public Vector3 _TargetAngleRotation;
    public float _TargetSpeedRotation;

    /// <summary>
    /// Held from the request until the disc lands or the view is disabled; SpinAction refuses a
    /// second request meanwhile.
    /// </summary>
    public bool IsBusy;
    public bool IsReadyRotation;
    /// <summary>
    /// Update sets this when there is an angle to draw and LateUpdate clears it, so an idle wheel
    /// does no drawing work.
    /// </summary>
    public bool IsReadyRenderer;
    public bool IsReadyToGetReward;
    public int rewardPoint;

    private Vector3 _effectScale = Vector3.One;

    protected override void Awake() => instance = this;

    protected override void OnDisable() => IsBusy = false;

    protected override void OnDestroy()
    {
        // A newer view may already have taken the reference in its Awake, and destroying the old
        // one must not clear it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        var prizes = WheelData.GetWheelData();
        if (prizes.Count > 0)
            for (int k = 0; k < rewardListLab.Length && k < 6; k++)
                if (prizes.TryGetValue(k, out var prize)) rewardListLab[k].Show(prize.descr);
        UpdateLotteryView();
        labScore.Show(LocalizeUtil.GetText("CurScore", Points().ToString(CultureInfo.InvariantCulture)));
    }

    public static void UpdateLotteryView()
    {
        if (!instance.IsAlive()) return;
        instance.labLotteryTimes.Show(LocalizeUtil.GetText("TodayLotteryTimes", WheelData.dailyRotateCount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Shows the score as if the price of a spin were already taken, so 250 points read as 150; the
    /// score itself is not changed here.
    /// </summary>
    public static void UpdateLotteryCost()
    {
        if (!instance.IsAlive()) return;
        instance.labScore.Show(LocalizeUtil.GetText("CurScore", (Points() - Cost).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The spin button.</summary>
    public void DoSpinLuckyWheel()
    {
        if (WheelData.dailyRotateCount >= WheelData.maxRotateCount)
        {
            PopTip.ShowTip(LocalizeUtil.GetText("lotteryMaxTime") ?? "");
            return;
        }
        if (Points() < Cost)
        {
            PopTip.ShowTip(LocalizeUtil.GetText("pointNeed") ?? "");
            return;
        }
        int today = WheelData.dailyRotateCount;
        // Counts 1 to 3 and 5 to 7 spin at once, while 4 and 8 ask for a video first; zero needs
        // its own test because 0 % 4 is also 0.
        if (today == 0 || today % 4 != 0)
        {
            SpinAction();
            return;
        }
        var map = new Dictionary<string, object> { ["yesCall"] = (Action)(() => AdDelegateBase.ShowRewardedAd(SpinAction, AF_EventConst.GAME_WHEEL)) };
        ViewContoller.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, map);
    }

    /// <summary>The spin result.</summary>
    public static void CmdCallback(int prizeId)
    {
        if (!instance.IsAlive()) return;
        instance.SetInteractLuckyButton();
        instance.DoSpin(prizeId);
    }

    public void GetReward()
    {
        // Taps are ignored until RewardAnimation has finished, so the overlay cannot be dismissed
        // half shown.
        if (!IsReadyToGetReward) return;
        _FxTransformReward?.SceneObject.SetActive(false);
        labScore.Show(LocalizeUtil.GetText("CurScore", Points().ToString(CultureInfo.InvariantCulture)));
        MoneyPopTip.ShowAddMoney(rewardPoint);
    }

    public void ShowRules() => ViewContoller.CreateView(ENUM_VIEWS.WheelRuleTipManager);

    public float GetAngleRotation() => (_TransformLuckyWheel?.LocalRotation ?? 0f) % 360f;

    public void DoSpin(int prizeId)
    {
        int index = Math.Max(WheelData.GetPrizeIndex(prizeId), 1);
        // The points icon and text shrink to nothing now, so that RewardAnimation can pop them in
        // after the landing.
        ScaleTo(rewardPointImg?.Transform, 0f, 0f);
        ScaleTo(labRewardScore?.Transform, 0f, 0f);
        rewardPoint = WheelData.GetPrizeById(prizeId);
        labRewardScore.Show("X " + rewardPoint.ToString(CultureInfo.InvariantCulture));
        // Six sectors give 60 degrees each, so index 2 with five full rounds targets 2 * 60 + 5 *
        // 360 = 1920. The division is whole-number, so a sector count that does not divide 360
        // loses the remainder.
        int step = _MaxPartItem == 0 ? 0 : 360 / _MaxPartItem;
        SetRotation(index * step + _MaxRoundRotation * 360, _SpeedRotation);
        IsBusy = true;
    }

    public void SetRotation(float angle, float speed)
    {
        _TargetAngleRotation = new Vector3(0, 0, angle);
        _TargetSpeedRotation = speed;
        // Dropping the full turns of the last spin keeps the disc where it stands, 1920 becoming
        // 120, yet leaves the start below the new target so that it turns through the rounds
        // again.
        _AngleRotation = new Vector3(0, 0, _AngleRotation.Z % 360f);
        IsReadyRotation = true;
        if (spin_button != null) spin_button.Interactable = false;
        _FxSpin?.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsReadyRotation) return;
        // The step is capped at the target, so the disc cannot overshoot. From 0 to 1920 at 20 a
        // frame takes 96 frames; the next frame takes the other branch and ends the rotation.
        if (_AngleRotation.Z < _TargetAngleRotation.Z) _AngleRotation.Z = MathF.Min(_AngleRotation.Z + _TargetSpeedRotation, _TargetAngleRotation.Z);
        else
        {
            _AngleRotation.Z = _TargetAngleRotation.Z;
            IsReadyRotation = false;
        }
        IsReadyRenderer = true;
    }

    protected override void LateUpdate()
    {
        if (!IsReadyRenderer) return;
        if (_TransformLuckyWheel != null) _TransformLuckyWheel.LocalRotation = _AngleRotation.Z;
        IsReadyRenderer = false;
        // While the disc turns only the drawing above runs. Update clears IsReadyRotation once per
        // spin, so the landing steps below also run once.
        if (IsReadyRotation) return;
        IsReadyToGetReward = false;
        StartRoutine(RewardAnimation());
        if (spin_button != null) spin_button.Interactable = true;
        _FxSpin?.SetActive(false);
        _FxTransformReward?.SceneObject.SetActive(true);
        IsBusy = false;
    }

    private void SpinAction()
    {
        _FxTransformReward?.SceneObject.SetActive(false);
        // The spin button stays enabled until the reply arrives, so this check is what stops a
        // second request.
        if (IsBusy) return;
        WheelData.SendWheelRequest();
        IsBusy = true;
    }

    private void SetInteractLuckyButton()
    {
        if (spin_button == null) return;
        var t = spin_button.Transform;
        // Finishing a running shake first puts the scale back to rest; otherwise start would
        // record a distorted size and the button would drift.
        Tweens.Kill(t, complete: true);
        var start = t.LocalScale;
        // Five swings of up to about 10 percent die away over 0.2 seconds; at p = 0.05 the factor
        // is 1 + 0.1 * 0.95 = 1.095.
        Tweens.To(() => 0f, p => t.LocalScale = start * (1f + 0.1f * MathF.Sin(p * MathF.PI * 10f) * (1f - p)), 1f, 0.2f).SetTarget(t)
            .OnComplete(() => t.LocalScale = start);
    }

    private IEnumerator RewardAnimation()
    {
        // Tweens left from an earlier reward are completed first, so the alpha and effect scale
        // read below are resting values rather than halfway ones.
        foreach (var target in new object?[] { _PanelImageReward, transform_sprite_reward, _FxTransformReward, _TransformTapCloseReward })
            if (target != null) Tweens.Kill(target, complete: true);
        _effectScale = _FxTransformReward?.LocalScale ?? Vector3.One;
        if (_PanelImageReward != null)
        {
            var backdrop = _PanelImageReward;
            float alpha = backdrop.Color.A;
            backdrop.Color = backdrop.Color with { A = 0f };
            Tweens.To(() => backdrop.Color.A, a => backdrop.Color = backdrop.Color with { A = a }, alpha, FadeSeconds).SetTarget(backdrop);
        }
        ScaleTo(transform_sprite_reward, 0f, 0f);
        ScaleTo(_TransformTapCloseReward, 0f, 0f);
        if (_FxTransformReward != null) _FxTransformReward.LocalScale = Vector3.Zero;
        yield return new WaitForSeconds(FadeSeconds);
        ScaleTo(transform_sprite_reward, 1f, PopSeconds);
        if (_FxTransformReward != null)
        {
            var effect = _FxTransformReward;
            var end = _effectScale;
            Tweens.To(() => effect.LocalScale, s => effect.LocalScale = s, end, PopSeconds).SetEase(Ease.OutBack).SetTarget(effect);
        }
        // This second also covers the 0.2 second pop just started, so taps count from 0.35 + 1 +
        // 0.2 = 1.55 seconds after the start.
        yield return new WaitForSeconds(1f);
        ScaleTo(_TransformTapCloseReward, 1f, PopSeconds);
        ScaleTo(rewardPointImg?.Transform, 1f, PopSeconds);
        ScaleTo(labRewardScore?.Transform, 1f, PopSeconds);
        yield return new WaitForSeconds(PopSeconds);
        IsReadyToGetReward = true;
    }

    private static void ScaleTo(Transform? t, float scale, float seconds)
    {
        if (t == null) return;
        var end = new Vector3(scale, scale, 1f);
        if (seconds <= 0f)
        {
            t.LocalScale = end;
            return;
        }
        Tweens.To(() => t.LocalScale, s => t.LocalScale = s, end, seconds).SetEase(Ease.OutBack).SetTarget(t);
    }

    /// <summary>
    /// Without reward data the score counts as 0, so a spin is refused for lack of points.
    /// </summary>
    private static int Points() => RedPacketData.Instance?.score ?? 0;
}
