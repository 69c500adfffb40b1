namespace Engine;

/// <summary>The process-wide services of the engine, put back as a fresh process has them in one call.</summary>
public static class EngineSeams
{
    private static readonly ResetList Resets = new();

    public static void Register(Action reset) => Resets.Register(reset);

    internal static bool Holds(Action reset) => Resets.Holds(reset);

    internal static void Reset() => Resets.Run();
}
