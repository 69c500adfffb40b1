using Engine.Rendering;
using Game.Reward.Shell;
using Game.Shelter.Config;
using Game.Shelter.Framework;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The red-packet icon table, authored as data: entries of an id and a sprite name. The strip
/// cycles ids 1001 to 1009; the prize center asks for piece types and their offsets, so the table
/// is as long as its file makes it.
/// </summary>
public sealed class RedPacketIconData
{
    public const string ResourcePath = "Config/RedPacketIconData";

    public sealed class IconProperty
    {
        public int id;
        public string icon = "";
    }

    public IconProperty[] _IconProperties = Array.Empty<IconProperty>();

    private static RedPacketIconData? _loaded;

    /// <summary>The shipped table, read on first use.</summary>
    public static RedPacketIconData Instance => _loaded ??= ConfigLoader.Load(ResourcePath, RewardConfigJsonContext.Default.RedPacketIconData);

    /// <summary>The icon of the first entry with that id; none when no entry has it.</summary>
    public Sprite? GetIcon(int id)
    {
        foreach (var entry in _IconProperties)
            if (entry.id == id) return ResourceManager.InstanceAwake()?.GetSprite(entry.icon);
        return null;
    }

    static RedPacketIconData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _loaded = null;
}
