namespace Engine;

/// <summary>Process-wide application state the game reads and sets.</summary>
public static class Application
{
    public static int TargetFrameRate
    {
        get => EngineLoop.Current.Clock.TargetFrameRate;
        set => EngineLoop.Current.Clock.TargetFrameRate = value;
    }

    /// <summary>Only one pointer is ever delivered on a desktop; kept so game code can state its wish.</summary>
    public static bool MultiTouchEnabled { get; set; }

    public static bool IsFocused => EngineLoop.Current.IsFocused;

    public static bool IsPaused => EngineLoop.Current.IsPaused;

    /// <summary>Asks the host to end the loop after this frame; quit callbacks run first.</summary>
    public static void Quit() => EngineLoop.Current.RequestQuit();
}
