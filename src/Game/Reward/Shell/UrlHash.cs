namespace Game.Reward.Shell;

/// <summary>
/// The fixed 32-bit hash that names a picture in the image caches. It must never change between
/// runs or versions: the disk cache is found by it.
/// </summary>
public static class UrlHash
{
    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            for (int i = 0; i < text.Length; i += 2)
            {
                char first = text[i];
                if (first == '\0') break;
                h1 = (h1 * 33) ^ first;
                if (i + 1 >= text.Length) break;
                char second = text[i + 1];
                if (second == '\0') break;
                h2 = (h2 * 33) ^ second;
            }
            return h1 + h2 * 1566083941;
        }
    }
}
