namespace ScoreCenterServer;

/// <summary>How the local score center runs: the shared cipher key, its data folder, its clock and its random draws.</summary>
public sealed class LocalScoreCenterOptions
{
    public required string Key { get; init; }
    public required string DataFolder { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>What the dials land on; tests pin it.</summary>
    public Engine.IRandomSource Random { get; init; } = new Engine.SeededRandomSource(Environment.TickCount);
}
