/*
 * Feeds real, damaged and mislabelled pictures to the header reader and to the runtime texture
 * registry. ImageHeader.TryRead looks at format and size, while Register also has to decode the
 * picture before it stores anything under a key. The test data is split along that line: one set
 * fails at the header, the other passes it and fails at decoding. RuntimeTextures.Current belongs
 * to the newest host, so the tests that register pictures create a HeadlessHost first.
 */
using Engine.Drawing;
using Engine.Hosting;
using Engine.Tests.Support;
using Testing;

namespace Engine.Tests.Drawing;

public sealed class RuntimeTexturesTests : ServiceState
{
    public static TheoryData<string, byte[], ImageFormat, int, int> Pictures => new()
    {
        { "png", TestPictures.Png(3, 2), ImageFormat.Png, 3, 2 },
        { "jpeg after an APP0 segment", TestPictures.JpegHeader(640, 300), ImageFormat.Jpeg, 640, 300 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_header_gives_format_and_size(string name, byte[] bytes, ImageFormat format, int width, int height)
    {
        Assert.True(ImageHeader.TryRead(bytes, out var f, out int w, out int h), name);
        Assert.Equal((format, width, height), (f, w, h));
    }

    /// <summary>
    /// These fail at the header. The huge side is one past ImageHeader.MaxSide, so it pins the
    /// first refused value, and width 0 pins the lower end.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "html page", "<html>not found</html>"u8.ToArray() },
        { "empty", [] },
        { "png signature only", TestPictures.Png(3, 2)[..8] },
        { "png claiming a huge side", WithPngWidth(ImageHeader.MaxSide + 1) },
        { "png of width 0", WithPngWidth(0) },
        { "jpeg without a frame header", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0, 0, 0xFF, 0xDA, 0x00, 0x02] },
        { "jpeg cut inside a segment", TestPictures.JpegHeader(10, 10)[..24] },
    };

    /// <summary>
    /// These carry a readable header, so the damage shows up when Register decodes the body. The
    /// test asserts that TryRead succeeds first, to prove the refusal comes from the later stage.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenBodies => new()
    {
        { "png whose pixel data is not a zlib stream", TestPictures.PngWithBrokenBody(3, 2) },
        { "png cut inside its pixel data", TestPictures.Png(40, 30)[..60] },
        { "jpeg header without a scan", TestPictures.JpegHeader(8, 9) },
        { "jpeg cut inside its scan", TestPictures.Jpeg(40, 30)[..^40] },
    };

    [Theory]
    [MemberData(nameof(BrokenBodies))]
    public void A_picture_with_a_sound_header_and_a_broken_body_is_refused_and_not_registered(string name, byte[] bytes)
    {
        using var host = new HeadlessHost();
        Assert.True(ImageHeader.TryRead(bytes, out _, out _, out _), name);
        Assert.Null(RuntimeTextures.Current.Register("runtime:x", bytes));
        Assert.False(RuntimeTextures.Current.TryGet("runtime:x", out _));
        // The wording tells this refusal apart from one made at the header.
        Assert.Contains(Warnings, w => w.Contains("does not decode"));
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_not_a_usable_picture_are_refused_and_not_registered(string name, byte[] bytes)
    {
        using var host = new HeadlessHost();
        Assert.False(ImageHeader.TryRead(bytes, out _, out _, out _), name);

        Assert.Null(RuntimeTextures.Current.Register("runtime:x", bytes));
        Assert.False(RuntimeTextures.Current.TryGet("runtime:x", out _));
        // One warning in total, although the bytes were examined twice: the direct TryRead call
        // adds none of its own.
        Assert.Single(Warnings);
    }

    [Fact]
    public void Registering_a_key_again_replaces_the_picture_with_a_newer_revision()
    {
        using var host = new HeadlessHost();
        var first = RuntimeTextures.Current.Register("runtime:42", TestPictures.Png(3, 2))!;
        // The second picture is a JPEG of another size, so format, width and height all show which
        // registration won.
        var second = RuntimeTextures.Current.Register("runtime:42", TestPictures.Jpeg(8, 9))!;

        Assert.True(RuntimeTextures.Current.TryGet("runtime:42", out var found));
        Assert.Same(second, found);
        Assert.True(second.Revision > first.Revision);
        // Kept as the PNG of what was decoded, whatever it arrived as.
        Assert.True(ImageHeader.TryRead(found.Bytes, out var format, out int w, out int h));
        Assert.Equal((ImageFormat.Png, 8, 9), (format, w, h));
        Assert.Equal((".png", 8, 9), (found.FileType, found.Width, found.Height));
        // Replacing keeps the count at 1; a second entry under the same key would make it 2.
        Assert.Equal(1, RuntimeTextures.Current.Count);

        // Creating another host swaps in an empty registry while the first host is still
        // undisposed.
        using var fresh = new HeadlessHost();
        Assert.Equal(0, RuntimeTextures.Current.Count);
    }

    [Theory]
    [InlineData("Packer/atlas0")]
    [InlineData("runtime:")]
    public void A_key_outside_the_runtime_prefix_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => RuntimeTextures.Current.Register(key, TestPictures.Png(1, 1)));
    }

    /// <summary>
    /// Overwrites the width in the PNG header, a big-endian 32-bit number at offset 16, after the
    /// 8-byte signature, 4-byte chunk length and 4-byte chunk type. A width of 258 would be written
    /// as 0, 0, 1, 2.
    /// </summary>
    private static byte[] WithPngWidth(int width)
    {
        byte[] png = TestPictures.Png(3, 2);
        png[16] = (byte)(width >> 24);
        png[17] = (byte)(width >> 16);
        png[18] = (byte)(width >> 8);
        png[19] = (byte)width;
        return png;
    }
}
