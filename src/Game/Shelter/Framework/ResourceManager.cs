using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.Shelter.Save;

namespace Game.Shelter.Framework;

/// <summary>
/// The sprite index: the sprites named by the list "Packer/flist", looked up by name or by numeric
/// id, with "icon_none" for anything not indexed. Each atlas is loaded once while the index is
/// built; only the named sprites are kept.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    public const string ListPath = "Packer/flist";
    public const string NoneSprite = "icon_none";

    public Dictionary<string, IReadOnlyList<Sprite>> m_pAtlasDic = new(StringComparer.Ordinal);
    public Dictionary<string, FileInfo> dic_imgPath = new(StringComparer.Ordinal);
    public Dictionary<string, Sprite> dic_sprite = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading the sprite list and its atlases' descriptors on a worker, so that building the
    /// index on the main thread only fills its tables; what fails there is read again by <see cref="Init"/>.
    /// </summary>
    public static void Prefetch() => ResourcePrefetch.Start(ListPath, static text => SpriteListRead.Read(text));

    /// <summary>
    /// Builds the index. A damaged list or a name listed twice is logged and leaves the rest of the
    /// index standing, so the start-up goes on and missing pictures fall back to "icon_none".
    /// </summary>
    public void Init()
    {
        m_pAtlasDic = new Dictionary<string, IReadOnlyList<Sprite>>(StringComparer.Ordinal);
        dic_imgPath = new Dictionary<string, FileInfo>(StringComparer.Ordinal);
        dic_sprite = new Dictionary<string, Sprite>(StringComparer.Ordinal);

        Flist? flist;
        IReadOnlyDictionary<string, IReadOnlyList<Sprite>?>? readAhead = null;
        if (ResourcePrefetch.TryTake(ListPath, out SpriteListRead read))
        {
            flist = read.List;
            readAhead = read.Atlases;
        }
        else
        {
            string? text = Engine.Resources.LoadText(ListPath);
            flist = text == null ? null : XmlUtil.Deserialize(typeof(Flist), text) as Flist;
        }
        if (flist == null)
        {
            Log.Error("sprite list \"" + ListPath + "\" is missing or unreadable; every sprite falls back to \"" + NoneSprite + "\"");
            return;
        }

        foreach (var entry in flist.list ?? new List<FileInfo>())
        {
            if (entry == null) continue;
            if (!dic_imgPath.TryAdd(entry.name, entry))
                Log.Error("sprite list \"" + ListPath + "\" names \"" + entry.name + "\" twice; the first entry is kept");
        }

        foreach (var (name, entry) in dic_imgPath)
        {
            if (!m_pAtlasDic.TryGetValue(entry.path, out var objects))
            {
                objects = readAhead != null && readAhead.TryGetValue(entry.path, out var ahead) && ahead != null ? ahead : SpriteAtlas.LoadAll(entry.path);
                m_pAtlasDic[entry.path] = objects;
            }
            foreach (var sprite in objects)
            {
                if (!string.Equals(sprite.Name, name, StringComparison.Ordinal)) continue;
                if (dic_sprite.TryAdd(name, sprite)) Sprites.Register(sprite);
                else Log.Error("atlas \"" + entry.path + "\" holds two sprites named \"" + name + "\"; the first is kept");
            }
        }
        m_pAtlasDic.Clear();
    }

    /// <summary>The sprite indexed under <paramref name="name"/>, else "icon_none", else none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (name != null && dic_sprite.TryGetValue(name, out var sprite)) return sprite;
        return dic_sprite.TryGetValue(NoneSprite, out var none) ? none : null;
    }

    /// <summary>The sprite of a configuration id, named by the id in decimal.</summary>
    public Sprite? GetObj(int id) => GetSprite(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The sprite of that name in an atlas, loading and caching the atlas when it is not cached.</summary>
    public Sprite? LoadAtlasSprite(string atlasPath, string spriteName)
    {
        if (!m_pAtlasDic.TryGetValue(atlasPath, out var objects))
        {
            objects = SpriteAtlas.LoadAll(atlasPath);
            m_pAtlasDic[atlasPath] = objects;
        }
        return SpriteFormAtlas(objects, spriteName);
    }

    /// <summary>The sprite of that name in a cached atlas; none when the atlas is not cached.</summary>
    public Sprite? FindSpriteFormBuffer(string atlasPath, string spriteName) =>
        m_pAtlasDic.TryGetValue(atlasPath, out var objects) ? SpriteFormAtlas(objects, spriteName) : null;

    public Sprite? SpriteFormAtlas(IReadOnlyList<Sprite> objects, string spriteName)
    {
        foreach (var sprite in objects)
            if (string.Equals(sprite.Name, spriteName, StringComparison.Ordinal)) return sprite;
        return null;
    }

    public void DeleteAtlas(string atlasPath) => m_pAtlasDic.Remove(atlasPath);
}
