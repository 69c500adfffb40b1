using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// Puts pictures from the web on image widgets (players' head pictures): from memory when this
/// process showed the address before, else from the disk cache, else by downloading, which fills
/// both caches. Only http and https addresses are fetched, with a size cap and a time-out, and
/// only PNG or JPEG bytes are ever handed on to be decoded.
/// </summary>
public sealed class AsyncImageDownload : Component
{
    public const string ObjectName = "AsyncImageDownload";
    public const string CacheFolderName = "ImageCache";
    public const string CacheExtension = ".txt";

    /// <summary>Head pictures are small; anything far larger is not a picture we want.</summary>
    public const long MaxPictureBytes = 4L * 1024 * 1024;

    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(15);

    private static AsyncImageDownload? _instance;

    private readonly List<Task> _requests = new();

    // The address each image was last asked to show. A download that ends after the image was
    // given another address (a reused history row) is cached but not shown: the newest ask wins.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, string> _latest = new();

    /// <summary>Sprites by the hash of their address; filled by every successful load, never evicted.</summary>
    public readonly Dictionary<int, Sprite> m_dicHeadSpr = new();

    /// <summary>The disk cache folder, ending with a separator.</summary>
    public string path = "";

    public static AsyncImageDownload Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            var holder = new SceneObject(ObjectName);
            SceneObject.DontDestroyOnLoad(holder);
            _instance = holder.AddComponent<AsyncImageDownload>();
            return _instance;
        }
    }

    /// <summary>The cache file of an address's hash: its signed decimal value with ".txt".</summary>
    public string CacheFile(int hash) => path + hash.ToString(CultureInfo.InvariantCulture) + CacheExtension;

    /// <summary>
    /// Shows the address's picture on the image: at once when it is in memory or on disk, else once
    /// downloaded. A failed or refused download leaves the image as it was and caches nothing.
    /// </summary>
    public void SetAsyncImage(string url, Image image)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(image);
        _latest.AddOrUpdate(image, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("picture refused: its address is not http or https");
            return;
        }

        int hash = UrlHash.Of(url);
        if (m_dicHeadSpr.TryGetValue(hash, out var known))
        {
            Show(image, known);
            return;
        }
        if (TryLoadCached(hash, image)) return;
        StartRoutine(Download(url, hash, image));
    }

    /// <summary>
    /// Shows a picture of our own on the image, so that a download still on its way for the image's
    /// previous address (a reused row) does not replace it when it ends.
    /// </summary>
    public void SetLocalImage(Sprite? sprite, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        _latest.Remove(image);
        image.Sprite = sprite;
    }

    /// <summary>Completes when every download started so far has its reply queued for the main thread.</summary>
    internal Task WhenRequestsQueued() => Task.WhenAll(_requests);

    static AsyncImageDownload() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _instance = null;

    protected override void Awake()
    {
        path = Path.Combine(PersistentData.Path, CacheFolderName) + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(path);
    }

    private bool TryLoadCached(int hash, Image image)
    {
        string file = CacheFile(hash);
        var files = SafeFile.FileSystem;
        if (!files.FileExists(file)) return false;

        byte[] bytes;
        try { bytes = files.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("cached picture \"" + Path.GetFileName(file) + "\" could not be read (" + e.Message + "); fetching it again");
            return false;
        }

        var sprite = MakeSprite(hash, bytes, out _);
        if (sprite == null)
        {
            Log.Warning("cached picture \"" + Path.GetFileName(file) + "\" is not a picture; deleted, fetching it again");
            DeleteQuietly(file);
            DeleteQuietly(SafeFile.BackupPath(file));
            return false;
        }
        m_dicHeadSpr[hash] = sprite;
        Show(image, sprite);
        return true;
    }

    private IEnumerator Download(string url, int hash, Image image)
    {
        byte[]? bytes = null;
        bool replied = false;
        _requests.RemoveAll(static t => t.IsCompleted);
        _requests.Add(Http.GetBytes(url, (b, _) =>
        {
            bytes = b;
            replied = true;
        }, DownloadTimeout, MaxPictureBytes));
        yield return new WaitUntil(() => replied);

        // A failed request was logged by the HTTP service; the picture stays as it was.
        if (bytes == null) yield break;
        var sprite = MakeSprite(hash, bytes, out byte[] png);
        if (sprite == null)
        {
            Log.Warning("downloaded picture " + hash.ToString(CultureInfo.InvariantCulture) + " refused: not a PNG or JPEG picture that decodes");
            yield break;
        }
        if (IsLatest(image, url)) Show(image, sprite);
        try
        {
            SafeFile.Write(CacheFile(hash), png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("picture " + hash.ToString(CultureInfo.InvariantCulture) + " could not be cached on disk: " + e.Message);
        }
        m_dicHeadSpr[hash] = sprite;
    }

    /// <summary>
    /// A sprite of the whole picture, pivot at its bottom-left, and the picture encoded as PNG (what
    /// the cache keeps); null when the bytes are not a PNG or JPEG that decodes.
    /// </summary>
    private static Sprite? MakeSprite(int hash, byte[] bytes, out byte[] png)
    {
        string name = hash.ToString(CultureInfo.InvariantCulture);
        var texture = RuntimeTextures.Current.Register(RuntimeTextures.KeyPrefix + name, bytes);
        png = texture?.Bytes ?? [];
        if (texture == null) return null;
        var size = new Vector2(texture.Width, texture.Height);
        return new Sprite(name, texture.Key, new RectF(0, 0, size.X, size.Y), size, Vector2.Zero);
    }

    private bool IsLatest(Image image, string url) => _latest.TryGetValue(image, out var latest) && latest == url;

    // The view that asked may have closed while the picture was on its way.
    private static void Show(Image image, Sprite sprite)
    {
        if (image.IsAlive()) image.Sprite = sprite;
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (SafeFile.FileSystem.FileExists(file)) SafeFile.FileSystem.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("file \"" + Path.GetFileName(file) + "\" could not be deleted: " + e.Message);
        }
    }
}
