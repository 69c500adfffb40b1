using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.PhoneDial;

/// <summary>One day of the phone dial's seven-day sign-in row.</summary>
public sealed class DialPSignCell : Component
{
    public const int LastDay = 6;

    public Text? _txtTitle;
    public Text? _txtReward;
    public Image? _imageReward;
    public SceneObject? _objecCheck;

    /// <summary>The day's title (days count from 0), its pieces and its signed mark; nothing past the seventh day.</summary>
    public void UpdateCell(int index, int count, bool ischeck)
    {
        if (index > LastDay) return;
        _txtTitle.Show(LocalizeUtil.GetText("redpack1011", index.ToString(CultureInfo.InvariantCulture)));
        _txtReward.Show((LocalizeUtil.GetText("redpack1008") ?? "") + "*" + count.ToString(CultureInfo.InvariantCulture));
        _objecCheck?.SetActive(ischeck);
    }
}
