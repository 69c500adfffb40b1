/*
 * Holds a colour, opaque unless alpha is given; Darker scales only the three colour channels,
 * truncating to bytes.
 */
namespace ArtGen;

public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(20, 20, 24);

    public Rgba Darker(float f = 0.6f) => new((byte)(R * f), (byte)(G * f), (byte)(B * f), A);
}
