using Engine.UI;

namespace Game.Reward.Activities.Profit;

/// <summary>One ore kind's count on the compound view: its kind, its count text and its picture.</summary>
public struct PieceCount
{
    public PieceType type;
    public Text? text;
    public Image? img;
}
