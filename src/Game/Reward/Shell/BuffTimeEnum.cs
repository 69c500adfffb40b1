namespace Game.Reward.Shell;

/// <summary>Kinds of saved cooldowns; the numbers are written to the cooldown file.</summary>
public enum BuffTimeEnum
{
    SuppleSign = 1,
    AdCooldDownSeconds = 2,
    FlyPackRest = 3,
    BuadAdCooldown = 23,
    GDTAdCooldown = 24,
    RedPackRain = 25,
    FlyBox = 26,
}
