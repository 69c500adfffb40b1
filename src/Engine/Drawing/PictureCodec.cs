using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Drawing;

/// <summary>
/// Decodes a picture from outside in full and encodes it again as PNG. A header alone says
/// nothing of the body: only a picture whose every pixel decodes is shown and kept.
/// </summary>
public static class PictureCodec
{
    /// <summary>The picture as an RGBA PNG and its size; null, with the decoder's reason, when the bytes do not decode.</summary>
    public static byte[]? ToPng(byte[] encoded, out int width, out int height, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        width = height = 0;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            // Bytes from outside: whatever the decoder trips over, the answer is "not a picture".
            problem = e.Message;
            return null;
        }
        if (image?.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            problem = "no pixels";
            return null;
        }
        // The JPEG decoder fills whatever is missing with grey; a cut-off download must not pass for a picture.
        if (IsJpeg(encoded) && !JpegScanEnds(encoded))
        {
            problem = "the JPEG data ends before its end-of-image marker";
            return null;
        }
        width = image.Width;
        height = image.Height;
        problem = null;
        return EncodePng(image.Data, width, height);
    }

    private static ReadOnlySpan<byte> EndOfImage => [0xFF, 0xD9];

    private static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>
    /// True when the segments lead to a scan and an end-of-image marker follows it. Inside a scan a
    /// 0xFF byte is always followed by 0x00 or a restart marker, so the end marker cannot appear early.
    /// </summary>
    private static bool JpegScanEnds(ReadOnlySpan<byte> b)
    {
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF)
            {
                i++; // fill byte
                continue;
            }
            if (marker == 0xD9) return false; // the end before any scan
            int next = i + 2 + ((b[i + 2] << 8) | b[i + 3]);
            if (next > b.Length) return false;
            if (marker == 0xDA) return b[next..].IndexOf(EndOfImage) >= 0;
            i = next;
        }
        return false;
    }

    /// <summary>RGBA pixels, rows from the top, as a PNG file.</summary>
    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
