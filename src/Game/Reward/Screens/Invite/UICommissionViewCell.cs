/*
 * Copies one ShareModule into a row's labels; labSon takes the nickname and labGrandson the
 * relationship text, matching the headers that UICommissionView writes.
 */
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
        labTime.Show(record.addDate);
        labSon.Show(record.nickName);
        labGrandson.Show(record.mType);
        labReaward.Show(record.reward);
    }
}
