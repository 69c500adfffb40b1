using System.Security.Cryptography;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer;

/// <summary>How the local score center runs: the shared cipher key, its data folder, its clock, its mode and its random draws.</summary>
public sealed class LocalScoreCenterOptions
{
    public required string Key { get; init; }
    public required string DataFolder { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public LocalScoreCenterMode Mode { get; init; } = LocalScoreCenterMode.Scripted;

    /// <summary>What the dials land on: a draw from the first bound up to but not including the second; tests pin it.</summary>
    public Func<int, int, int> Draw { get; init; } = RandomNumberGenerator.GetInt32;

    /// <summary>The constant of the wheel's check value, the same setting the client reads.</summary>
    public int WheelSecCodeKey { get; init; } = WheelSecCode.DefaultKey;

    /// <summary>Players log in with a chat account bound (the play model's <see cref="PlayModel.BoundAccounts"/>).</summary>
    public bool BoundAccounts { get; init; }
}
