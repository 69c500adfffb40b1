/*
 * Flattens a bitmap into four bytes per pixel, R, G, B, A, row by row from the top, the layout
 * ColorComponents.RedGreenBlueAlpha tells the encoder to expect.
 */
using StbImageWriteSharp;

namespace ArtGen;

/// <summary>Writes 8-bit RGBA pictures as PNG files through the image writer library.</summary>
public static class PngWriter
{
    public static void Write(string file, Bitmap bitmap)
    {
        var rgba = new byte[bitmap.Width * bitmap.Height * 4];
        int i = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap[x, y];
                rgba[i++] = c.R;
                rgba[i++] = c.G;
                rgba[i++] = c.B;
                rgba[i++] = c.A;
            }
        }
        // File.Create replaces an existing file but does not make a missing folder.
        using var output = File.Create(file);
        new ImageWriter().WritePng(rgba, bitmap.Width, bitmap.Height, ColorComponents.RedGreenBlueAlpha, output);
    }
}
