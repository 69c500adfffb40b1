using System.Numerics;

namespace Engine;

/// <summary>
/// The logical screen the game draws on: the portrait canvas every host scales to its window.
/// Widgets, cameras and pointer input all share this space (origin bottom-left, y up).
/// </summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);
    public static RectF Rect => new(0, 0, Width, Height);
}
