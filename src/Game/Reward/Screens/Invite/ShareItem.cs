/*
 * Writes a date, two numbers and a reward into four labels, skipping a label that is not set.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Reward.Screens.Invite;

/// <summary>A four-column record row; no view uses it.</summary>
public sealed class ShareItem : Component
{
    public Text? _TextDes_1;
    public Text? _TextDes_2;
    public Text? _TextDes_3;
    public Text? _TextDes_4;

    public void UpdateText(string date, float number1, float number2, string reward)
    {
        if (_TextDes_1 != null) _TextDes_1.Value = date;
        // The cast drops the fraction instead of rounding, so 2.9 shows as 2 and 0.9 as 0.
        if (_TextDes_2 != null) _TextDes_2.Value = ((int)number1).ToString(CultureInfo.InvariantCulture);
        if (_TextDes_3 != null) _TextDes_3.Value = ((int)number2).ToString(CultureInfo.InvariantCulture);
        if (_TextDes_4 != null) _TextDes_4.Value = reward;
    }
}
