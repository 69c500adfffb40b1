namespace ScoreCenterServer;

/// <summary>How the local score center runs: the shared cipher key, its data folder and its clock.</summary>
public sealed class LocalScoreCenterOptions
{
    public required string Key { get; init; }
    public required string DataFolder { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The constant of the wheel's check value, the same setting the client reads.</summary>
    public int WheelSecCodeKey { get; init; } = Game.Services.ScoreCenter.ScoreCenterSettings.DefaultWheelSecCodeKey;
}
