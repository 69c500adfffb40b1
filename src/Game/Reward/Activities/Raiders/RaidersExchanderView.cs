using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The popup of the numbers an exchange brought: how many, which, and when the round is expected to be drawn.</summary>
public sealed class RaidersExchanderView : Component
{
    public Text? _TextTitle;
    public Text? _TextDes;
    public Text? _TextNum;
    public Text? _TextBottom;
    public RectTransform? _RectTransformContent;

    protected override void Awake() => _TextTitle.Show(LocalizeUtil.GetText("Text_exchange_success"));

    public void ExchangeCount(int begin, int count, int minutes)
    {
        SceneObject.SetActive(true);
        _TextDes.Show(LocalizeUtil.GetText("raiders_exchange_num", (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _TextNum.Show(RaidersData.NumbersText(begin, count));
        ActivityPanels.FitHeight(_RectTransformContent, _TextNum);
        _TextBottom.Show(LocalizeUtil.GetText("raiders_exchange_bottom", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>The close button.</summary>
    public void SetFalse() => SceneObject.SetActive(false);
}
