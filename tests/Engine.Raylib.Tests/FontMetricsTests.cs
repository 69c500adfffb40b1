/*
 * Checks the metrics reader on a font built in memory and on bytes that are no font. MinimalFont
 * lays out a table directory and two tables, with WriteRecord filling the directory entries, so
 * the expected numbers are the ones the test itself wrote.
 */
using System.Buffers.Binary;
using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public sealed class FontMetricsTests
{
    [Fact]
    public void Reads_units_per_em_and_vertical_metrics_from_the_font_tables()
    {
        var font = MinimalFont(unitsPerEm: 2048, ascender: 1901, descender: -483, lineGap: 0);

        var metrics = FontMetrics.Parse(font);

        Assert.Equal(new FontMetrics(2048, 1901, -483, 0), metrics);
        // Ascender minus descender: 1901 + 483 = 2384 units.
        Assert.Equal(2384f / 2048f, metrics.HeightPerEm, 5);
    }

    [Fact]
    public void A_file_that_is_not_a_font_gives_typical_metrics_instead_of_failing()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6]);
            // A static switch, so the finally block must turn it on again for the tests that
            // follow.
            Log.ToConsole = false;
            Assert.Equal(FontMetrics.Fallback, FontMetrics.Read(path));
        }
        finally
        {
            Log.ToConsole = true;
            File.Delete(path);
        }
    }

    /// <summary>A table directory with just 'head' and 'hhea', enough for the metrics reader.</summary>
    private static byte[] MinimalFont(int unitsPerEm, short ascender, short descender, short lineGap)
    {
        // A 12-byte header and two 16-byte records put 'head' at 44 and 'hhea' at 44 + 54 = 98.
        const int directory = 12 + 2 * 16, head = directory, hhea = head + 54;
        var bytes = new byte[hhea + 36];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 2);
        WriteRecord(bytes.AsSpan(12), 0x68656164, head, 54);
        WriteRecord(bytes.AsSpan(28), 0x68686561, hhea, 36);
        // Font files are big-endian, and these positions are fixed by the format of the two
        // tables.
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(head + 18), (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(hhea + 8), lineGap);
        return bytes;
    }

    private static void WriteRecord(Span<byte> record, uint tag, int offset, int length)
    {
        // Bytes 4 to 7, the checksum, are left at zero.
        BinaryPrimitives.WriteUInt32BigEndian(record, tag);
        BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
    }
}
