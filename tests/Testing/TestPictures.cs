using System.IO.Compression;
using System.Text;

namespace Testing;

/// <summary>Small but well-formed encoded pictures for tests that check headers or load bytes.</summary>
public static class TestPictures
{
    /// <summary>A grey truecolour PNG of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteInt(header, 0, width);
        WriteInt(header, 4, height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            var line = new byte[1 + width * 3];
            Array.Fill(line, (byte)128, 1, width * 3);
            for (int y = 0; y < height; y++) z.Write(line);
        }
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A PNG whose header is sound but whose pixel data is not a zlib stream.</summary>
    public static byte[] PngWithBrokenBody(int width, int height)
    {
        byte[] png = Png(width, height);
        // The first IDAT data byte, right after the signature, the 25-byte IHDR chunk and IDAT's length and type.
        png[8 + 25 + 8] ^= 0xFF;
        png[8 + 25 + 9] ^= 0xFF;
        return png;
    }

    /// <summary>A grey JPEG of the given size that decodes.</summary>
    public static byte[] Jpeg(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)128);
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file, 90);
        return file.ToArray();
    }

    /// <summary>The start of a baseline JPEG up to its frame header: enough for a size check, not for decoding.</summary>
    public static byte[] JpegHeader(int width, int height) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC0, 0x00, 0x11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
        1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1,
        0xFF, 0xD9,
    ];

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[4];
        WriteInt(head, 0, data.Length);
        file.Write(head);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        var crc = new byte[4];
        WriteInt(crc, 0, (int)Crc32([.. typeBytes, .. data]));
        file.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    private static void WriteInt(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
