using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The machine's clocks: the system calendar and a stopwatch started with the process.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    private readonly Stopwatch _since = Stopwatch.StartNew();

    private SystemWallClock() { }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The machine's calendar is read here and only here; everything else reads an IWallClock.")]
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan Monotonic => _since.Elapsed;
}
