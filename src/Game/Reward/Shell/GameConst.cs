namespace Game.Reward.Shell;

/// <summary>Resource paths shared by the reward layer.</summary>
public static class GameConst
{
    /// <summary>Folder of the key/value lists.</summary>
    public const string _CONFIG_PATH = "Config/";
}
