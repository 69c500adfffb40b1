using System.Globalization;
using System.Xml;
using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// Texts of the reward layer by key, from the XML resource "LocalizeCN" (node "language/English",
/// one child element per text). Keys are compared lower-cased in the invariant culture. The table
/// is read once, on the first lookup.
/// </summary>
public static class LocalizeUtil
{
    public const string ResourcePath = "LocalizeCN";

    private static readonly Dictionary<string, string> dictionary = new(StringComparer.Ordinal);

    /// <summary>Whether the table holds any text (false until the first lookup, and after a resource that gave none).</summary>
    internal static bool HasTexts => dictionary.Count > 0;

    public static string GetSysLanguage() => "English";

    public static bool IsChineseChannel() => GetSysLanguage() == "Chinese";

    /// <summary>The text of the key, or null when the table has none.</summary>
    public static string? GetText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (dictionary.Count == 0) LoadLocalizeXML();
        return dictionary.TryGetValue(key.ToLowerInvariant(), out var text) ? text : null;
    }

    public static string GetText(string key, string[] stringArray)
    {
        ArgumentNullException.ThrowIfNull(stringArray);
        return Format(key, stringArray);
    }

    public static string GetText(string key, string stringValue) => Format(key, new object?[] { stringValue });

    public static string GetText(string key, float value) => Format(key, new object?[] { new RewardNumber(value) });

    /// <summary>The title of a reward view: the text of "description_" and the view number.</summary>
    public static string? GetDescByID(int key) => GetText("description_" + key.ToString(CultureInfo.InvariantCulture));

    public static string? GetItemName(int index) => GetItemName((ServerItemIndex)index);

    public static string? GetItemName(ServerItemIndex serverItemIndex) => GetText(serverItemIndex switch
    {
        ServerItemIndex.BoosterHammer => "BoosterTitle0",
        ServerItemIndex.BoosterCandyPack => "BoosterTitle1",
        ServerItemIndex.BoosterHBomb => "BoosterTitle3",
        ServerItemIndex.BoosterVBomb => "BoosterTitle4",
        _ => "GoldType",
    });

    /// <summary>
    /// Fills the key's pattern. A missing key is a fault of the caller or of the resource, never a
    /// reason to break the view showing it: it is logged and gives an empty text; a pattern that
    /// does not fit its values is logged and shown unfilled.
    /// </summary>
    private static string Format(string key, object?[] values)
    {
        string? pattern = GetText(key);
        if (pattern == null)
        {
            Log.Error("reward text missing: " + key);
            return "";
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException e)
        {
            Log.Error("reward text " + key + " does not fit its values: " + e.Message);
            return pattern;
        }
    }

    private static void LoadLocalizeXML()
    {
        if (dictionary.Count > 0) return;
        string? text = Resources.LoadText(ResourcePath);
        if (text == null) return;
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error("reward texts \"" + ResourcePath + "\" are not well-formed XML: " + e.Message);
            return;
        }
        var node = document.SelectSingleNode("language/" + GetSysLanguage());
        if (node == null) return;
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child is not XmlElement element) continue;
            if (!dictionary.TryAdd(element.Name.ToLowerInvariant(), element.InnerText))
                Log.Error("repeat key:" + element.Name);
        }
    }

    static LocalizeUtil() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => dictionary.Clear();
}
