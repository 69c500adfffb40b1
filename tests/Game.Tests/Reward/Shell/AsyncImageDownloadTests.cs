/*
 * Exercises the image loader end to end, with a local HTTP server supplying replies and a headless
 * host supplying frames. A test passes an address and an Image to SetAsyncImage, awaits
 * WhenRequestsQueued for the network part, then steps the host until the sprite appears, because a
 * downloaded picture is applied during a frame. Pictures are looked up by the hash of their
 * address, which keys m_dicHeadSpr, names the cache file and forms the texture path. The tests
 * check which of memory, disk and network answers a call, and what is kept when a reply is bad,
 * late or no longer wanted.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using Game.Reward.Shell;
using Testing;

namespace Game.Tests.Reward.Shell;

public sealed class AsyncImageDownloadTests : ShellState
{
    /// <summary>
    /// Caps real-time waits, so a request that hangs fails its test instead of stalling the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Width and height differ, so swapping them anywhere in the pipeline shows up in the size
    /// checks.
    /// </summary>
    private readonly byte[] _png = TestPictures.Png(3, 2);

    /// <summary>
    /// The server sends these with status 200, so only the content can cause rejection. The second
    /// has a sound header, so checking the header alone would let it through.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "a login page", "<html>gateway login</html>"u8.ToArray() },
        { "a png with a sound header and a broken body", TestPictures.PngWithBrokenBody(3, 2) },
        { "a jpeg cut after its header", TestPictures.JpegHeader(64, 64) },
    };

    /// <summary>
    /// Cache files are named after this hash, so a change in the algorithm would leave files
    /// already on disk unfindable. string.GetHashCode could not replace it, since .NET randomises
    /// that per process.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("/head1.png", -1333413507)]
    public void The_address_hash_is_fixed(string text, int expected)
    {
        Assert.Equal(expected, UrlHash.Of(text));
    }

    /// <summary>
    /// Text after the first nul has no influence, so two addresses that differ only there share one
    /// cache entry.
    /// </summary>
    [Fact]
    public void A_nul_character_ends_the_hashed_text()
    {
        Assert.Equal(UrlHash.Of("ab"), UrlHash.Of("ab\0cd"));
        Assert.Equal(UrlHash.Of("abc"), UrlHash.Of("abc\0d"));
    }

    [Fact]
    public void A_negative_hash_names_a_cache_file_beginning_with_a_minus()
    {
        using var host = new HeadlessHost();

        // The number is the one pinned above for this text. The sign goes into the file name
        // unchanged.
        string file = AsyncImageDownload.Instance.CacheFile(UrlHash.Of("/head1.png"));

        Assert.Equal("-1333413507.txt", Path.GetFileName(file));
        Assert.Equal(Path.Combine(PersistentData.Path, "ImageCache"), Path.GetDirectoryName(file));
        Assert.Equal("AsyncImageDownload", AsyncImageDownload.Instance.Name);
    }

    /// <summary>
    /// One request across both hosts is the proof that the later calls were answered from memory
    /// and then from disk.
    /// </summary>
    [Fact]
    public async Task A_picture_is_downloaded_once_then_shown_from_memory_then_from_disk_in_a_new_process()
    {
        using var server = new LocalHttpServer(_ => (200, _png));
        // The query is part of the hashed address and must also reach the server intact, as the
        // last assertion checks.
        string url = server.BaseUrl + "/avatar/7.png?size=64";
        int hash = UrlHash.Of(url);

        using (var host = new HeadlessHost())
        {
            var loader = AsyncImageDownload.Instance;
            var head = NewImage();
            loader.SetAsyncImage(url, head);
            // Nothing is cached yet, so the call returns before there is a picture to show.
            Assert.Null(head.Sprite);
            await loader.WhenRequestsQueued().WaitAsync(Bound);
            Assert.True(host.RunUntil(() => head.Sprite != null, 10));

            var sprite = head.Sprite!;
            Assert.Equal("runtime:" + hash, sprite.TexturePath);
            Assert.Equal(new Vector2(3, 2), sprite.PixelSize);
            Assert.Equal(Vector2.Zero, sprite.Pivot);
            Assert.True(RuntimeTextures.Current.TryGet(sprite.TexturePath, out var texture));
            // The registered texture and the cache file hold the same bytes, so a later start can
            // rebuild the sprite from disk.
            Assert.Equal(texture.Bytes, File.ReadAllBytes(loader.CacheFile(hash)));

            // A second widget given the same address gets the same sprite at once.
            var other = NewImage();
            loader.SetAsyncImage(url, other);
            Assert.Same(sprite, other.Sprite);
        }

        // Stands in for a process restart: the loader's state goes, while the cache file written
        // under the first host stays.
        AsyncImageDownload.ResetForTests();
        using (var host = new HeadlessHost())
        {
            var head = NewImage();
            AsyncImageDownload.Instance.SetAsyncImage(url, head);

            // No wait and no frame comes before this check, so a disk hit has to be shown inside
            // the call itself.
            Assert.NotNull(head.Sprite);
            Assert.Equal(new Vector2(3, 2), head.Sprite.PixelSize);
            Assert.True(RuntimeTextures.Current.TryGet(head.Sprite.TexturePath, out _));
        }
        Assert.Single(server.Requests);
        Assert.Equal("/avatar/7.png?size=64", server.Requests[0].Target);
    }

    /// <summary>
    /// Reading back the header shows that the JPEG was re-encoded, with its 5 by 4 size kept,
    /// rather than stored as received.
    /// </summary>
    [Fact]
    public async Task A_jpeg_is_cached_as_the_png_of_its_pixels()
    {
        using var server = new LocalHttpServer(_ => (200, TestPictures.Jpeg(5, 4)));
        string url = server.BaseUrl + "/head.jpg";
        using var host = new HeadlessHost();
        var loader = AsyncImageDownload.Instance;
        var head = NewImage();

        loader.SetAsyncImage(url, head);
        await loader.WhenRequestsQueued().WaitAsync(Bound);

        Assert.True(host.RunUntil(() => head.Sprite != null, 10));
        Assert.True(ImageHeader.TryRead(File.ReadAllBytes(loader.CacheFile(UrlHash.Of(url))), out var format, out int w, out int h));
        Assert.Equal((ImageFormat.Png, 5, 4), (format, w, h));
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public async Task A_reply_that_is_not_a_picture_shows_and_caches_nothing_and_the_next_call_tries_again(string name, byte[] reply)
    {
        using var server = new LocalHttpServer(_ => (200, reply));
        string url = server.BaseUrl + "/head.png";
        using var host = new HeadlessHost();
        var loader = AsyncImageDownload.Instance;
        var head = NewImage();

        loader.SetAsyncImage(url, head);
        await loader.WhenRequestsQueued().WaitAsync(Bound);
        // An absence cannot be waited for, so a fixed number of frames gives the loader its chance
        // to handle the reply.
        host.Step(3);

        Assert.True(head.Sprite == null, name);
        // A failure leaves no trace in memory or on disk. That is why the repeated call below
        // reaches the server and brings the request count to 2.
        Assert.Empty(loader.m_dicHeadSpr);
        Assert.False(File.Exists(loader.CacheFile(UrlHash.Of(url))));
        Assert.Contains(Warnings, w => w.Contains("not a PNG or JPEG"));

        loader.SetAsyncImage(url, head);
        await loader.WhenRequestsQueued().WaitAsync(Bound);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public async Task A_cache_file_that_is_not_a_picture_is_deleted_and_fetched_again()
    {
        using var server = new LocalHttpServer(_ => (200, _png));
        string url = server.BaseUrl + "/head.png";
        using var host = new HeadlessHost();
        var loader = AsyncImageDownload.Instance;
        string file = loader.CacheFile(UrlHash.Of(url));
        // Planted before the first request, so the disk lookup finds it. WriteAllText creates no
        // folders, so the cache folder must already exist here.
        File.WriteAllText(file, "truncated");
        var head = NewImage();

        loader.SetAsyncImage(url, head);

        // Both checks run before any frame: the bad file is removed within the call, and the
        // sprite waits for the download.
        Assert.Null(head.Sprite);
        Assert.False(File.Exists(file));
        await loader.WhenRequestsQueued().WaitAsync(Bound);
        Assert.True(host.RunUntil(() => head.Sprite != null, 10));
        Assert.True(ImageHeader.TryRead(File.ReadAllBytes(file), out _, out int w, out int h));
        Assert.Equal((3, 2), (w, h));
    }

    [Fact]
    public async Task A_picture_arriving_after_its_widget_was_destroyed_is_still_cached()
    {
        using var server = new LocalHttpServer(_ => (200, _png));
        string url = server.BaseUrl + "/head.png";
        using var host = new HeadlessHost();
        var loader = AsyncImageDownload.Instance;
        var head = NewImage();

        loader.SetAsyncImage(url, head);
        // The widget goes while its request is outstanding, and the step gives the host a frame to
        // carry out the destruction.
        head.SceneObject.Destroy();
        host.Step();
        await loader.WhenRequestsQueued().WaitAsync(Bound);

        // The dictionary is watched because this widget will not receive a sprite that could
        // signal completion.
        Assert.True(host.RunUntil(() => loader.m_dicHeadSpr.Count == 1, 10));
        Assert.Null(head.Sprite);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The cases are two absolute addresses with other schemes and one with no scheme at all. Each
    /// must end in a warning, not an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/head.png")]
    [InlineData("head.png")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        using var host = new HeadlessHost();
        var head = NewImage();

        AsyncImageDownload.Instance.SetAsyncImage(url, head);
        host.Step(2);

        Assert.Null(head.Sprite);
        Assert.Contains(Warnings, w => w.Contains("not http or https"));
    }

    [Fact]
    public async Task A_download_that_ends_after_the_image_was_given_a_newer_address_is_cached_but_not_shown()
    {
        // Holds back the reply for the old address so that the newer one finishes first. Declared
        // before the server, it is disposed after it, so a handler still waiting does not lose its
        // gate.
        using var gate = new ManualResetEventSlim();
        using var server = new LocalHttpServer(r =>
        {
            if (r.Target.StartsWith("/old", StringComparison.Ordinal)) gate.Wait(Bound);
            return (200, _png);
        });
        using var host = new HeadlessHost();
        var loader = AsyncImageDownload.Instance;
        var head = NewImage();
        string old = server.BaseUrl + "/old.png", newer = server.BaseUrl + "/new.png";

        loader.SetAsyncImage(old, head);
        loader.SetAsyncImage(newer, head);
        // Frames are stepped by hand while the old request is still held. If the time runs out,
        // the sprite is still null and the next assertion throws.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (head.Sprite == null && watch.Elapsed < Bound)
        {
            Thread.Yield();
            host.Step();
        }
        Assert.Equal("runtime:" + UrlHash.Of(newer), head.Sprite!.TexturePath);

        gate.Set();
        await loader.WhenRequestsQueued().WaitAsync(Bound);
        // The old picture's arrival in the dictionary shows its download was handled, so the check
        // below really tests that it did not replace the newer sprite.
        Assert.True(host.RunUntil(() => loader.m_dicHeadSpr.ContainsKey(UrlHash.Of(old)), 100));
        Assert.Equal("runtime:" + UrlHash.Of(newer), head.Sprite!.TexturePath);
    }

    /// <summary>
    /// Each image gets a canvas of its own, so destroying one leaves the others untouched.
    /// </summary>
    private static Image NewImage() => UiFactory.CreateImage(UiFactory.CreateCanvas().Transform, "Head", new Vector2(64, 64));
}
