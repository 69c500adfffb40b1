namespace Game.Reward.Shell;

/// <summary>One reward of the month sign-in table: a reward kind and its amount.</summary>
public readonly record struct RewardConfig(int Key, int Count);
