/*
 * Probes the disk through the caller's path mapping, trying extensions in array order, so earlier
 * ones win; null means nothing matched.
 */
namespace Engine.RaylibHost;

/// <summary>Finds the file behind a resource path, which is normally given without its extension.</summary>
public static class ResourceFiles
{
    public static readonly string[] ImageExtensions = { ".png", ".jpg" };
    public static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3" };

    public static string? Find(Func<string, string> resourceFile, string resourcePath, string[] extensions)
    {
        string exact = resourceFile(resourcePath);
        // A dotted name like "icon.v2" counts as having an extension; when that file doesn't
        // exist, the loop still tries "icon.v2.png".
        if (Path.HasExtension(resourcePath) && File.Exists(exact)) return exact;
        foreach (string ext in extensions)
        {
            string candidate = resourceFile(resourcePath + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
