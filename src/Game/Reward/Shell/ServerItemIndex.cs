namespace Game.Reward.Shell;

/// <summary>Item kinds of reward popups and item names.</summary>
public enum ServerItemIndex
{
    None = 0,
    Coin = 1,
    BoosterHammer = 7,
    BoosterCandyPack = 8,
    BoosterShuffle = 16,
    BoosterHBomb = 17,
    BoosterVBomb = 18,
    RedpackScore = 19,
    Max = 20,
}
