using Engine.UI;

namespace Game.Reward.Activities.Scratch;

/// <summary>One row of a scratch ranking, for the recycling table.</summary>
public sealed class ScratchRankItem : TableData
{
    public int rankIndex;
    public string rankName = "";
    public string headUrl = "";

    /// <summary>The prize text of the rank.</summary>
    public string money = "";

    /// <summary>The player's score in that ranking.</summary>
    public int firecracker;
}
