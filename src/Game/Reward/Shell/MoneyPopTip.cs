using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// Short-lived popups of what was just gained: a money value, an amount, draw tickets, a labelled
/// score or reward items. Each copy animates itself and goes away; the rising ones stack downwards
/// while several are alive.
/// </summary>
public sealed class MoneyPopTip : Component
{
    public const string MoneyTemplate = "Prefabs/MoneyPopTip";
    public const string AmountTemplate = "MoneyPopTip";
    public const string CatchTemplate = "Prefabs/CatchPopTip";
    public const string RewardTemplate = "Prefabs/RewardPackObj";
    public const float FadeSeconds = 1f;
    public const float HoldSeconds = 1f;
    public static readonly Vector2 StartPosition = new(0, -100);
    public static readonly Vector2 RewardEndPosition = new(0, 100);

    /// <summary>The rising popups alive now; sets where a new one stops.</summary>
    public static int PosIndex { get; private set; }

    public Text? labScore;
    public Text? labMoney;
    public Text? labReward;
    public RectTransform? imgRed;

    private bool _counted;

    /// <summary>The money value of a number of points, "about_amount_yuan" with at most 7 significant digits.</summary>
    public static void ShowAddMoney(int score)
    {
        var tip = Create(MoneyTemplate);
        if (tip == null) return;
        float money = RedPacketData.ToMoney(score);
        tip.labReward.Show("");
        tip.labMoney?.SceneObject.SetActive(false);
        tip.labScore.Show(LocalizeUtil.GetText("about_amount_yuan", money));
        tip.Rise();
    }

    /// <summary>A score with its name, alone: no picture, no money line.</summary>
    public static void ShowAddMoney(string scoreWithName)
    {
        var tip = Create(MoneyTemplate);
        if (tip == null) return;
        tip.imgRed?.SceneObject.SetActive(false);
        tip.labScore?.SceneObject.SetActive(false);
        tip.labReward.Show(scoreWithName);
        tip.Rise();
    }

    public static void ShowAddAmount(float amount)
    {
        var tip = Create(AmountTemplate);
        if (tip == null) return;
        tip.labReward.Show("");
        tip.labScore.Show(LocalizeUtil.GetText("about_amount_yuan", amount));
        tip.labMoney.Show("");
        tip.Rise();
    }

    /// <summary>A gain of draw tickets.</summary>
    public static void ShowAddCatchTip(int num)
    {
        var tip = Create(CatchTemplate);
        if (tip == null) return;
        string pattern = LocalizeUtil.GetText("raiders_tip") ?? "";
        tip.labScore.Show(pattern.Replace("{0}", num.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        tip.Rise();
    }

    /// <summary>A count of reward items; the template's picture stands for every kind.</summary>
    public static void ShowAddReward(ServerItemIndex serverItemIndex, int rewardNum)
    {
        var obj = SceneObject.Instantiate(RewardTemplate, ViewContoller.GetContainer());
        if (obj == null) return;
        var label = obj.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        label.Show("x" + rewardNum.ToString(CultureInfo.InvariantCulture));
        var rt = obj.RectTransform;
        var group = obj.GetComponent<CanvasGroup>();
        if (rt == null || group == null)
        {
            Log.Error(RewardTemplate + " needs a widget rectangle and a canvas group on its root");
            obj.Destroy();
            return;
        }
        PlayThenDestroy(obj, group, rt, RewardEndPosition, FadeSeconds, HoldSeconds, null);
    }

    /// <summary>
    /// Fades a popup in while it moves, holds it and destroys it. The sequence is bound to the
    /// rectangle, so it dies with the popup if something else destroys it first.
    /// </summary>
    internal static void PlayThenDestroy(SceneObject obj, CanvasGroup group, RectTransform rt, Vector2 end, float seconds, float hold, Action? done)
    {
        Tweens.Sequence()
            .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, seconds))
            .Join(Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, seconds))
            .AppendInterval(hold)
            .AppendCallback(() =>
            {
                done?.Invoke();
                obj.Destroy();
            })
            .SetTarget(rt);
    }

    private static MoneyPopTip? Create(string template)
    {
        var obj = SceneObject.Instantiate(template, ViewContoller.GetContainer());
        if (obj == null) return null;
        var tip = obj.GetComponent<MoneyPopTip>();
        if (tip == null || obj.RectTransform == null || obj.GetComponent<CanvasGroup>() == null)
        {
            Log.Error(template + " needs a money popup, a widget rectangle and a canvas group on its root");
            obj.Destroy();
            return null;
        }
        return tip;
    }

    private void Rise()
    {
        PosIndex++;
        _counted = true;
        var rt = RectTransform!;
        var group = GetComponent<CanvasGroup>()!;
        rt.AnchoredPosition = StartPosition;
        group.Alpha = 0f;
        var end = new Vector2(0, 100 - 100 * PosIndex);
        PlayThenDestroy(SceneObject, group, rt, end, FadeSeconds, HoldSeconds, Uncount);
    }

    // Counted down once, whether the popup ends its own show or is destroyed with its container,
    // so a lost popup never pushes later ones further down.
    private void Uncount()
    {
        if (!_counted) return;
        _counted = false;
        PosIndex--;
    }

    protected override void OnDestroy() => Uncount();

    static MoneyPopTip() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => PosIndex = 0;
}
