using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The shake button: at most 50 shakes a day, each followed by a 10-s cooldown shown on its fill.</summary>
public sealed class ShakeCooldown : Component
{
    public const int MAX_COUNT = 50;
    public const float CooldownSeconds = 10f;
    public static float REDPAK_RATE = 0.4f;

    /// <summary>The fill that empties while the shake cools down; set by the template.</summary>
    public Image? cCooldown;

    /// <summary>Idle: no cooldown is running.</summary>
    public bool isClear;

    protected override void Start()
    {
        if (cCooldown != null) cCooldown.FillAmount = 0f;
        isClear = true;
    }

    public void ClickShake()
    {
        if (BeastMgr.GetShakeCount() >= MAX_COUNT)
        {
            ShowBox(LocalizeUtil.GetText("shake_get_tomorrow"));
            return;
        }
        if (!isClear)
        {
            ShowBox(LocalizeUtil.GetText("cool_down_rest"));
            return;
        }
        ShowResult();
        isClear = false;
        if (cCooldown == null)
        {
            Schedule(CooldownSeconds, () => isClear = true);
            return;
        }
        var fill = cCooldown;
        fill.FillAmount = 1f;
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 0f, CooldownSeconds)
            .SetEase(Ease.Linear).SetTarget(fill).OnComplete(() => isClear = true);
    }

    /// <summary>The shake counts towards today's; it grants nothing else.</summary>
    public void ShowResult() => BeastMgr.AddShakeCount();

    private static void ShowBox(string? content) =>
        ViewContoller.ShowOptionMessage(content ?? "");
}
