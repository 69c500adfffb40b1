using Engine;
using Engine.UI;

namespace Game.Reward.Screens.Invite;

/// <summary>One commission record's row: date, name, relationship and commission.</summary>
public sealed class UICommissionViewCell : Component
{
    public Text? labTime;
    public Text? labSon;
    public Text? labGrandson;
    public Text? labReaward;

    public void Show(ShareModule record)
    {
        if (labTime != null) labTime.Value = record.addDate;
        if (labSon != null) labSon.Value = record.nickName;
        if (labGrandson != null) labGrandson.Value = record.mType;
        if (labReaward != null) labReaward.Value = record.reward;
    }
}
