using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>The rules popup: fills itself with the rules of the wheel, the quiz or the treasure draw, scrolled in full.</summary>
public sealed class WheelRuleTipManager : Component
{
    public const string TemplatePath = "Prefabs/WheelRuleTipManager";
    public const int Sectors = 6;

    public Text? _TextTitle;
    public Text? _TextDes;
    public Text? _TextBtn;
    public RectTransform? _RectTransformContent;
    public RectTransform? _RectTransformText;

    /// <summary>The wheel's rules with the six sectors' prizes; empty while the wheel has fewer prizes.</summary>
    public void UpdateDialRuleView()
    {
        var prizes = WheelData.GetWheelData();
        if (prizes.Count < Sectors)
        {
            UpdateText("");
            return;
        }
        var descriptions = new string[Sectors];
        for (int k = 0; k < Sectors; k++) descriptions[k] = prizes.TryGetValue(k, out var prize) ? prize.descr : "";
        UpdateText(LocalizeUtil.GetText("wheel_label_10", descriptions));
    }

    public void UpdateQuizRuleView() => UpdateText(LocalizeUtil.GetText("wheel_quize_11") ?? "");

    public void UpdateRaidersRuleView() => UpdateText(LocalizeUtil.GetText("raiders_rule_des") ?? "");

    /// <summary>The stored line breaks ("\n" written out) become real ones and spaces ideographic ones.</summary>
    public void UpdateText(string rule)
    {
        _TextTitle.Show(LocalizeUtil.GetText("wheel_label_9"));
        _TextDes.Show(FormatRule(rule));
        _TextBtn.Show(LocalizeUtil.GetText("wheel_label_11"));
        if (_RectTransformContent != null && _TextDes != null)
        {
            float height = _TextDes.PreferredHeight;
            _RectTransformContent.SetSize(_RectTransformContent.Size.X, height);
            _RectTransformText?.SetSize(_RectTransformText.Size.X, height);
        }
    }

    public static string FormatRule(string rule) => rule.Replace("\\n", "\n", StringComparison.Ordinal).Replace(' ', '\u3000');
}
