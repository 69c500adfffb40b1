namespace Engine.RaylibHost;

/// <summary>
/// A close of the window asked for from outside the frame loop (a signal from the desktop
/// session): the loop ends at its next check exactly as when the player closes the window, so the
/// game's quit runs and saves.
/// </summary>
public static class CloseRequest
{
    private static volatile bool _requested;

    public static bool IsRequested => _requested;

    /// <summary>Safe from any thread.</summary>
    public static void Request() => _requested = true;
}
