using System.Globalization;
using System.Text;

namespace Game.Reward.Shell;

/// <summary>
/// The text layout of the cooldown file. The first line names the format and its version; every
/// other line is one field: "item" and "tech" lines hold kind, remaining seconds and level,
/// the "key" line the preference key of the save time. Anything else makes the file unreadable.
/// </summary>
internal static class BuffTimeFile
{
    public const string Header = "buffTimeSave 1";

    public static byte[] Write(BuffTimeMgr store)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var item in store.itemList.Values) AppendItem(text, "item", item);
        foreach (var item in store.techItemList.Values) AppendItem(text, "tech", item);
        text.Append("key ").Append(store.timeSaveKey).Append('\n');
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    /// <summary>The store the bytes hold; throws <see cref="FormatException"/> when they are not this format.</summary>
    public static BuffTimeMgr Read(byte[] bytes)
    {
        string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        string[] lines = text.Split('\n');
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException("not a cooldown file of version 1");
        var store = new BuffTimeMgr();
        bool keySeen = false;
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1) break;
            if (line.StartsWith("key ", StringComparison.Ordinal))
            {
                store.timeSaveKey = line.Substring(4);
                keySeen = true;
                continue;
            }
            string[] parts = line.Split(' ');
            if (parts.Length != 4) throw new FormatException("line " + (i + 1) + " is not a cooldown");
            var map = parts[0] switch
            {
                "item" => store.itemList,
                "tech" => store.techItemList,
                _ => throw new FormatException("line " + (i + 1) + " has an unknown field"),
            };
            var item = new BuffTimeItem((BuffTimeEnum)ParseInt(parts[1]), ParseInt(parts[2]), ParseInt(parts[3]));
            if (!map.TryAdd(item.buffEnum, item)) throw new FormatException("kind " + parts[1] + " appears twice");
        }
        if (!keySeen || store.timeSaveKey.Length == 0) throw new FormatException("the save-time key is missing");
        return store;
    }

    private static void AppendItem(StringBuilder text, string field, BuffTimeItem item) =>
        text.Append(field).Append(' ')
            .Append(((int)item.buffEnum).ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(item.remainSeconds.ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(item.level.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static int ParseInt(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
