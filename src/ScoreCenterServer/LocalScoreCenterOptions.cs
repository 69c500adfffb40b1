namespace ScoreCenterServer;

/// <summary>How the local score center runs: the shared cipher key, its data folder, its clock and its mode.</summary>
public sealed class LocalScoreCenterOptions
{
    public required string Key { get; init; }
    public required string DataFolder { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public LocalScoreCenterMode Mode { get; init; } = LocalScoreCenterMode.Scripted;
}
