/*
 * Plays the first-login packet as a chain of tweens. InitView writes the texts but hides them, the
 * opened packet and the close button, then lets the closed packet grow. ButtonClick shakes it,
 * ShowResultAnimation swaps it for the opened one and fades in the labels, and ShowCloseButton
 * ends the chain. CloseView then marks the first login finished and hands control back through the
 * callback that TradeholmLaunch passed in.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The first-login red packet (view 15): the closed packet grows in, shakes when tapped and opens
/// on the player's money; the close button appears once the reveal is over. It pays nothing of its
/// own: the amount is what the server's first login already gave.
/// </summary>
public sealed class UILoginReward : UIBaseView
{

    public RectTransform? shakeRedpack;
    public RectTransform? packResult;
    public Text? labMoney;
    public Text? labTip;
    public SceneObject? btnClose;
    public Image? img1;

    public Action? gameCallback;
    public bool isClickRedpack;

    /// <summary>
    /// Four turns of 0.3 s each, played one after another, so the packet opens 1.2 s after the tap.
    /// </summary>
    private static readonly float[] ShakeAngles = { 5f, -10f, 10f, -5f };

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM);
        // TradeholmLaunch leaves the key out when the game set no callback, so a missing entry is
        // normal and gives null.
        gameCallback = dic.TryGetValue("gameCallback", out var value) ? value as Action : null;
        float money = RedPacketData.Instance?.GetRMB() ?? 0f;
        if (labMoney != null)
        {
            // The text is set now and only its zero alpha hides it until AppendReveal raises that
            // to 1.
            labMoney.Color = new Color(0, 0, 0, 0);
            labMoney.Value = LocalizeUtil.GetText("dollars_num", money.ToString("f2", CultureInfo.InvariantCulture));
        }
        if (labTip != null)
        {
            labTip.Color = new Color(0, 0, 0, 0);
            labTip.Value = LocalizeUtil.GetText("First_Redpack") ?? "";
        }
        btnClose?.SetActive(false);
        var group = packResult?.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        if (shakeRedpack != null)
        {
            var packet = shakeRedpack;
            packet.LocalScale = Vector3.Zero;
            Tweens.To(() => packet.LocalScale, s => packet.LocalScale = s, Vector3.One, 1f).SetTarget(packet);
        }
    }

    /// <summary>The tap on the closed packet; only the first one counts.</summary>
    public void ButtonClick()
    {
        if (isClickRedpack) return;
        isClickRedpack = true;
        // With no closed packet there is nothing to shake, so the reveal starts at once.
        if (shakeRedpack == null)
        {
            ShowResultAnimation();
            return;
        }
        var sequence = Tweens.Sequence();
        foreach (float angle in ShakeAngles) sequence.Append(shakeRedpack.DOLocalRotate(angle, 0.3f));
        sequence.AppendCallback(ShowResultAnimation).SetTarget(this);
    }

    public void ShowResultAnimation()
    {
        shakeRedpack?.SceneObject.SetActive(false);
        var result = packResult;
        var group = result?.SceneObject.GetComponent<CanvasGroup>();
        var sequence = Tweens.Sequence();
        if (result != null)
        {
            result.LocalScale = new Vector3(0.5f, 0.5f, 0f);
            sequence.Append(Tweens.To(() => result.LocalScale, s => result.LocalScale = s, Vector3.One, 1f).SetTarget(result));
            // Joined, the fade runs beside the growth: opaque after 0.5 s, full size after 1 s.
            if (group != null) sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f));
        }
        AppendReveal(sequence, labMoney, join: false);
        // The tip fades in together with the amount, from 1 s to 1.5 s, and the close button
        // follows.
        AppendReveal(sequence, labTip, join: true);
        sequence.AppendCallback(ShowCloseButton).SetTarget(this);
    }

    public void ShowCloseButton() => btnClose?.SetActive(true);

    public override void CloseView()
    {
        // The view closes before the callback runs, so the game resumes with the first login
        // already marked finished.
        base.CloseView();
        LocalSaveMgr.FinishFirstLogin();
        CommutilMethod.MethodInvoke(gameCallback);
    }

    /// <summary>
    /// Both sequences carry this view as their target, so this stops their callbacks from running
    /// on a destroyed view.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);

    private static void AppendReveal(Sequence sequence, Text? label, bool join)
    {
        if (label == null) return;
        var tween = Tweens.To(() => label.Color, c => label.Color = c, new Color(0, 0, 0, 1), 0.5f).SetTarget(label);
        if (join) sequence.Join(tween);
        else sequence.Append(tween);
    }
}
