namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn after every camera, ordered among overlays by sorting order.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn with its <see cref="Canvas.WorldCamera"/>, at that camera's depth.</summary>
    ScreenSpaceCamera,
}
