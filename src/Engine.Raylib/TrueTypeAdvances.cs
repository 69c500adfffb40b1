using System.Buffers.Binary;

namespace Engine.RaylibHost;

/// <summary>
/// The advance of each character of a TrueType font as the rasteriser computes it at a pixel
/// height (ascent-to-descent), read from the font's 'cmap', 'hhea' and 'hmtx' tables without
/// rasterising a glyph: layout needs the advances at start-up, while an atlas is only needed once
/// text is drawn at its size. The atlas's own rules are kept: every code point asked for is in it,
/// one the font lacks (or whose glyph has no outline, but for the space) with no advance, and a glyph
/// without an advance (a combining mark) takes the width of its outline's pixel box.
/// </summary>
public static class TrueTypeAdvances
{
    /// <summary>The pixel advance of every code point asked for, at <paramref name="pixelHeight"/>.</summary>
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> font, IEnumerable<int> codepoints, int pixelHeight)
    {
        int cmap = Table(font, 0x636D6170), hhea = Table(font, 0x68686561), hmtx = Table(font, 0x686D7478);
        int head = Table(font, 0x68656164), loca = Table(font, 0x6C6F6361, required: false), glyf = Table(font, 0x676C7966, required: false);
        int indexMap = IndexMap(font, cmap);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea + 34)..]);
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(head + 50)..]) != 0;
        if (longMetrics == 0 || ascent <= descent) throw new InvalidDataException("implausible horizontal metrics");
        float scale = pixelHeight / (float)(ascent - descent);

        var advances = new Dictionary<int, int>();
        foreach (int codepoint in codepoints)
        {
            int glyph = GlyphIndex(font, indexMap, codepoint);
            int pixels = 0;
            if (glyph != 0 && (IsSpace(codepoint) || !Empty(font, loca, glyf, longOffsets, glyph)))
            {
                pixels = (int)(BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + 4 * Math.Min(glyph, longMetrics - 1))..]) * scale);
                if (pixels == 0 && glyf >= 0) pixels = BoxWidth(font, loca, glyf, longOffsets, glyph, scale);
            }
            advances[codepoint] = pixels;
        }
        return advances;
    }

    // These draw nothing but move the pen, as the rasteriser's atlas has them: the space and the
    // ideographic space of the rule texts.
    private static bool IsSpace(int codepoint) => codepoint is ' ' or 0x3000;

    private static int Table(ReadOnlySpan<byte> font, uint tag, bool required = true)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        if (required) throw new InvalidDataException("no '" + (char)(tag >> 24) + (char)(tag >> 16 & 0xFF) + (char)(tag >> 8 & 0xFF) + (char)(tag & 0xFF) + "' table");
        return -1;
    }

    // The Unicode subtable, chosen as the rasteriser chooses it: the last Unicode or Windows-Unicode one.
    private static int IndexMap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        int map = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(record + 2)..]);
            if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10)))
                map = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 4)..]);
        }
        if (map < 0) throw new InvalidDataException("no Unicode character map");
        return map;
    }

    private static int GlyphIndex(ReadOnlySpan<byte> font, int map, int codepoint)
    {
        int format = BinaryPrimitives.ReadUInt16BigEndian(font[map..]);
        if (format == 4) return SegmentGlyph(font, map, codepoint);
        if (format == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(map + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                var group = font.Slice(map + 16 + 12 * g, 12);
                uint start = BinaryPrimitives.ReadUInt32BigEndian(group), end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                if (codepoint >= start && codepoint <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (codepoint - start));
            }
            return 0;
        }
        throw new InvalidDataException("character map format " + format + " is not read");
    }

    private static int SegmentGlyph(ReadOnlySpan<byte> font, int map, int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font[(map + 6)..]) / 2;
        int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (BinaryPrimitives.ReadUInt16BigEndian(font[(ends + 2 * s)..]) < codepoint) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + 2 * s)..]);
            if (codepoint < start) return 0;
            int range = BinaryPrimitives.ReadUInt16BigEndian(font[(ranges + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + 2 * s)..]);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(font[(ranges + 2 * s + range + 2 * (codepoint - start))..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static bool Empty(ReadOnlySpan<byte> font, int loca, int glyf, bool longOffsets, int glyph) =>
        loca >= 0 && glyf >= 0 && Offset(font, loca, longOffsets, glyph + 1) <= Offset(font, loca, longOffsets, glyph);

    private static int Offset(ReadOnlySpan<byte> font, int loca, bool longOffsets, int glyph) => longOffsets
        ? (int)BinaryPrimitives.ReadUInt32BigEndian(font[(loca + 4 * glyph)..])
        : 2 * BinaryPrimitives.ReadUInt16BigEndian(font[(loca + 2 * glyph)..]);

    private static int BoxWidth(ReadOnlySpan<byte> font, int loca, int glyf, bool longOffsets, int glyph, float scale)
    {
        if (loca < 0 || Empty(font, loca, glyf, longOffsets, glyph)) return 0;
        int from = Offset(font, loca, longOffsets, glyph);
        int xMin = BinaryPrimitives.ReadInt16BigEndian(font[(glyf + from + 2)..]);
        int xMax = BinaryPrimitives.ReadInt16BigEndian(font[(glyf + from + 6)..]);
        return (int)Math.Ceiling(xMax * scale) - (int)Math.Floor(xMin * scale);
    }
}
