using System.Buffers.Binary;

namespace Engine.RaylibHost;

/// <summary>
/// The vertical metrics of a TrueType font, read from its 'head' and 'hhea' tables. The rasteriser
/// sizes glyphs by ascent-to-descent height, while the engine's font sizes are em sizes, so the
/// renderer needs the ratio between the two.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Ascent-to-descent height in ems.</summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Distance between baselines in ems.</summary>
    public float LineHeightPerEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>Typical metrics used when a font file's tables cannot be read.</summary>
    public static readonly FontMetrics Fallback = new(1000, 900, -250, 0);

    public static FontMetrics Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning("font metrics of " + path + " unreadable (" + e.Message + "); using typical values");
            return Fallback;
        }
    }

    public static FontMetrics Parse(ReadOnlySpan<byte> font)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == 0x68656164) head = offset;      // 'head'
            else if (tag == 0x68686561) hhea = offset; // 'hhea'
        }
        if (head < 0 || hhea < 0) throw new InvalidDataException("no head or hhea table");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 8)..]);
        if (unitsPerEm <= 0 || ascender <= descender) throw new InvalidDataException("implausible vertical metrics");
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap);
    }
}
