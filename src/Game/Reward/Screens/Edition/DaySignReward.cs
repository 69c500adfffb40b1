namespace Game.Reward.Screens.Edition;

/// <summary>One day of the seven-day sign-in: what it gives and how much.</summary>
public readonly record struct DaySignReward(int ResKey, int Amount);
