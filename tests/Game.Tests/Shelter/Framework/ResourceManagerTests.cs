/*
 * Writes small atlases and a sprite list into a temporary folder and checks the index that
 * ResourceManager builds from them. The list names each sprite with its atlas; Init joins the two
 * into dic_sprite, which GetSprite and GetObj then search. Files therefore have to be written
 * before Init or Prefetch runs. Lookups by atlas path use a separate cache that needs no Init.
 */
using Engine;
using Engine.Hosting;
using Game.Shelter.Framework;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Framework;

public class ResourceManagerTests : SceneFixture
{
    /// <summary>
    /// The random part gives each test its own folder, so none sees another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sprite-index-" + Guid.NewGuid().ToString("N"));

    public ResourceManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Packer"));
        // Resource paths such as "Packer/Icons" are resolved under this root.
        Resources.Root = _folder;
    }

    public override void Dispose()
    {
        base.Dispose();
        HeadlessHost.ResetServices();
        // Deleted last, after the scene and the services that use the folder are down.
        Directory.Delete(_folder, true);
    }

    private void Atlas(string name, params string[] sprites)
    {
        // Sprites lie side by side, 8 wide, so the one at position i starts at i * 8. The 64-wide
        // sheet has room for eight.
        var entries = sprites.Select((s, i) => "{\"name\":\"" + s + "\",\"x\":" + i * 8 + ",\"y\":0,\"w\":8,\"h\":8}");
        File.WriteAllText(Path.Combine(_folder, "Packer", name + ".atlas.json"),
            "{\"width\":64,\"height\":8,\"sprites\":[" + string.Join(",", entries) + "]}");
    }

    private void List(params (string name, string atlas)[] entries)
    {
        var items = entries.Select(e => "<fileinfo><name>" + e.name + "</name><path>Packer/" + e.atlas + "</path><md5>x</md5></fileinfo>");
        File.WriteAllText(Path.Combine(_folder, "Packer", "flist.xml"), "<flist><list>" + string.Concat(items) + "</list></flist>");
    }

    private static ResourceManager Built()
    {
        var index = Make<ResourceManager>();
        index.Init();
        return index;
    }

    [Fact]
    public void Named_sprites_of_a_shared_atlas_are_indexed_and_the_rest_are_not()
    {
        Atlas("Icons", "icon_none", "2001", "unlisted");
        List(("icon_none", "Icons"), ("2001", "Icons"));
        var index = Built();

        Assert.Equal(2, index.dic_sprite.Count);
        // The number is looked up as a name, "2001". It is the second sprite in the atlas, hence x
        // = 8 below.
        var sword = index.GetObj(2001)!;
        Assert.Equal("2001", sword.Name);
        Assert.Equal("Packer/Icons", sword.TexturePath);
        Assert.Equal(new RectF(8, 0, 8, 8), sword.Rect);
        // Building the index leaves the cache by path empty.
        Assert.Empty(index.m_pAtlasDic);
        Assert.Same(sword, Engine.Rendering.Sprites.Find("2001"));
    }

    [Fact]
    public void Unknown_names_fall_back_to_icon_none_and_then_to_nothing()
    {
        Atlas("Icons", "icon_none", "unlisted");
        List(("icon_none", "Icons"), ("unlisted_in_atlas", "Icons"));
        var index = Built();
        Assert.Equal("icon_none", index.GetSprite("unlisted")!.Name);
        // This name is listed but absent from the atlas, so it is not indexed and falls back as
        // well.
        Assert.Equal("icon_none", index.GetSprite("unlisted_in_atlas")!.Name);
        Assert.Equal("icon_none", index.GetObj(42)!.Name);

        // The new list has no icon_none. Init replaces the old index instead of adding to it, so
        // the fallback is gone and the lookup gives null.
        List(("2001", "Icons"));
        Atlas("Icons", "2001");
        index.Init();
        Assert.Null(index.GetSprite("missing"));
    }

    [Fact]
    public void A_name_listed_twice_is_logged_and_the_first_entry_kept()
    {
        Atlas("Icons", "icon_none");
        Atlas("Other", "icon_none");
        List(("icon_none", "Icons"), ("icon_none", "Other"));
        var index = Built();

        // Both atlases contain the sprite, so the order of the list decides.
        Assert.Equal("Packer/Icons", index.GetSprite("icon_none")!.TexturePath);
        Assert.Contains(Errors, e => e.Contains("twice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_list_leaves_an_empty_index_and_an_error()
    {
        // The XML is cut off and can't be parsed; Init reports that by logging and does not throw.
        File.WriteAllText(Path.Combine(_folder, "Packer", "flist.xml"), "<flist><list>");
        var index = Built();
        Assert.Empty(index.dic_sprite);
        Assert.Null(index.GetSprite("icon_none"));
        Assert.Contains(Errors, e => e.Contains("Packer/flist", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Read_ahead_on_a_worker_the_index_is_the_same_and_a_bad_atlas_is_still_reported_once(bool readAhead)
    {
        Atlas("Icons", "icon_none", "2001");
        // "off" spans 12 to 20 in a sheet 16 wide, so it alone is dropped with a warning, while
        // "on" from the same atlas is kept.
        File.WriteAllText(Path.Combine(_folder, "Packer", "Bad.atlas.json"),
            "{\"width\":16,\"height\":8,\"sprites\":[{\"name\":\"off\",\"x\":12,\"y\":0,\"w\":8,\"h\":8},{\"name\":\"on\",\"x\":0,\"y\":0,\"w\":8,\"h\":8}]}");
        List(("icon_none", "Icons"), ("2001", "Icons"), ("on", "Bad"), ("off", "Bad"), ("lost", "Missing"));
        // Has to come after the files are written and before Init, which uses what was read ahead.
        if (readAhead) ResourceManager.Prefetch();
        var index = Built();

        // The order follows the list, without "off" and the entry whose atlas does not exist.
        Assert.Equal(new[] { "icon_none", "2001", "on" }, index.dic_sprite.Keys);
        Assert.Equal(new RectF(8, 0, 8, 8), index.GetObj(2001)!.Rect);
        Assert.Equal("Packer/Bad", index.GetSprite("on")!.TexturePath);
        Assert.Single(Warnings, w => w.Contains("\"off\"", StringComparison.Ordinal));
        Assert.Single(Errors, e => e.Contains("Packer/Missing", StringComparison.Ordinal));
        // Nothing is left under the list's path once Init has run, with or without reading ahead.
        Assert.False(ResourcePrefetch.TryTake(ResourceManager.ListPath, out object _));
    }

    [Fact]
    public void Atlas_lookups_cache_by_path_until_deleted()
    {
        Atlas("Icons", "icon_time");
        var index = Make<ResourceManager>();
        // This lookup searches only the cache and loads nothing; LoadAtlasSprite below fills it.
        Assert.Null(index.FindSpriteFormBuffer("Packer/Icons", "icon_time"));
        Assert.Equal("icon_time", index.LoadAtlasSprite("Packer/Icons", "icon_time")!.Name);
        Assert.NotNull(index.FindSpriteFormBuffer("Packer/Icons", "icon_time"));
        index.DeleteAtlas("Packer/Icons");
        Assert.Null(index.FindSpriteFormBuffer("Packer/Icons", "icon_time"));
    }
}
