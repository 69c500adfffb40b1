namespace Game.Reward.Shell;

/// <summary>Reward kinds handed to the reward popups.</summary>
public enum ResKey
{
    None = 0,
    Coin = 101,
    Redpack = 111,
    MoneyPage = 113,
    BoosterCandyPack = 200,
    BoosterHammer = 201,
    BoosterVBomb = 202,
    BoosterHBomb = 203,
}
