namespace Engine.Drawing;

/// <summary>
/// Reads the format and pixel size of an encoded picture from its header alone (PNG IHDR, JPEG
/// start-of-frame), so bytes from outside can be checked before anything decodes them.
/// </summary>
public static class ImageHeader
{
    /// <summary>Larger sides are refused: a tiny file can claim a picture that would exhaust memory when decoded.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True when the bytes start like a PNG or a JPEG file and their header gives a usable size.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ImageFormat format, out int width, out int height)
    {
        bool known;
        if (bytes.StartsWith(PngSignature))
        {
            format = ImageFormat.Png;
            known = TryReadPng(bytes, out width, out height);
        }
        else if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            format = ImageFormat.Jpeg;
            known = TryReadJpeg(bytes, out width, out height);
        }
        else
        {
            format = default;
            width = height = 0;
            return false;
        }
        if (known && width > 0 && height > 0 && width <= MaxSide && height <= MaxSide) return true;
        width = height = 0;
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // The first chunk must be IHDR: length 13, type, then width and height big-endian.
        if (bytes.Length < 33) return false;
        if (ReadInt32(bytes, 8) != 13 || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R') return false;
        width = ReadInt32(bytes, 16);
        height = ReadInt32(bytes, 20);
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        int pos = 2;
        while (pos + 1 < bytes.Length)
        {
            if (bytes[pos] != 0xFF) return false;
            while (pos < bytes.Length && bytes[pos] == 0xFF) pos++;
            if (pos >= bytes.Length) return false;
            byte marker = bytes[pos++];
            // Markers without a length field.
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD8)) continue;
            // End of image or start of scan before any frame header: no size to read.
            if (marker == 0xD9 || marker == 0xDA) return false;
            if (pos + 2 > bytes.Length) return false;
            int length = (bytes[pos] << 8) | bytes[pos + 1];
            if (length < 2) return false;
            if (IsStartOfFrame(marker))
            {
                if (pos + 7 > bytes.Length) return false;
                height = (bytes[pos + 3] << 8) | bytes[pos + 4];
                width = (bytes[pos + 5] << 8) | bytes[pos + 6];
                return true;
            }
            pos += length;
        }
        return false;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding) share the range but are not frames.
    private static bool IsStartOfFrame(byte marker) => marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;

    private static int ReadInt32(ReadOnlySpan<byte> b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
