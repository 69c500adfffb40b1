namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Fill origins: horizontal Left 0 / Right 1; vertical Bottom 0 / Top 1; radial 90 BottomLeft 0,
/// TopLeft 1, TopRight 2, BottomRight 3; radial 180 Bottom 0, Left 1, Top 2, Right 3; radial 360 Bottom 0,
/// Right 1, Top 2, Left 3.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
}
