using System.Numerics;

namespace WindowBench;

/// <summary>
/// The layout both halves draw, in canvas space (720 x 1280, origin bottom-left): 500 icons from
/// one atlas, 200 labels and 50 of the icons sliding back and forth.
/// </summary>
public static class BenchScene
{
    public const int Sprites = 500;
    public const int Texts = 200;
    public const int Tweens = 50;
    public const float IconSize = 48f;
    public const float FontSize = 20f;
    public const float Slide = 120f;
    public const float SlideSeconds = 1.5f;
    public static readonly Vector2 LabelSize = new(170f, 28f);
    public const string Atlas = "Packer/Icons";
    public const int AtlasWidth = 512, AtlasHeight = 576, Cell = 64;

    /// <summary>Centre of icon i.</summary>
    public static Vector2 IconCentre(int i) => new(30f + i % 25 * 27.5f, 40f + i / 25 * 60f);

    /// <summary>Pixel rectangle of icon i's picture in the atlas (origin top-left).</summary>
    public static (int X, int Y) IconCell(int i) => (i % 8 * Cell, i / 8 % 9 * Cell);

    public static Vector2 LabelCentre(int j) => new(90f + j % 4 * 180f, 30f + j / 4 * 25f);

    public static string Label(int j) => "Label " + j.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The slide of a moving icon at a time: out and back, linear, as a yoyo tween runs.</summary>
    public static float SlideAt(double seconds)
    {
        double phase = seconds / SlideSeconds % 2.0;
        return (float)(phase <= 1.0 ? phase : 2.0 - phase) * Slide;
    }
}
