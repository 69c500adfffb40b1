using Engine.Rendering;
using Game.Shelter.Save;

namespace Game.Shelter.Framework;

/// <summary>
/// The sprite list and the sprites of every atlas it names, read on a worker ahead of the index.
/// An atlas whose descriptor would need a word in the log is left out (null), for the index to read
/// and report it on the main thread.
/// </summary>
internal sealed class SpriteListRead
{
    private SpriteListRead(Flist list, IReadOnlyDictionary<string, IReadOnlyList<Sprite>?> atlases)
    {
        List = list;
        Atlases = atlases;
    }

    public Flist List { get; }

    public IReadOnlyDictionary<string, IReadOnlyList<Sprite>?> Atlases { get; }

    /// <summary>The list read from <paramref name="text"/>, or null when it is unreadable.</summary>
    public static SpriteListRead? Read(string text)
    {
        if (XmlUtil.Deserialize(typeof(Flist), text) is not Flist list) return null;
        var atlases = new Dictionary<string, IReadOnlyList<Sprite>?>(StringComparer.Ordinal);
        foreach (var entry in list.list ?? new List<FileInfo>())
            if (entry?.path != null && !atlases.ContainsKey(entry.path)) atlases[entry.path] = SpriteAtlas.TryLoadQuietly(entry.path);
        return new SpriteListRead(list, atlases);
    }
}
