using System.Globalization;
using System.Xml;
using Engine;

namespace Game.Reward.Shell;

/// <summary>
/// Key/value lists read from XML resources under "Config/": a root element named like the list, one
/// element per row, one element per field whose name is the key and whose text is the value.
/// Each document is parsed once and kept for the process.
/// </summary>
public static class NGlobalKeyValue
{
    public static readonly Dictionary<string, XmlDocument> LoadFormXmlDic = new(StringComparer.Ordinal);

    public static XmlDocument? curXmlDoc;

    /// <summary>
    /// The rows of the list in document order, each a new map of field name to text. A list that is
    /// missing, unreadable, not rooted at <paramref name="root"/> or that repeats a field in a row gives
    /// an empty list (the last two with an error naming the file).
    /// </summary>
    public static List<Dictionary<string, string>> GetXmlData(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        var rows = new List<Dictionary<string, string>>();
        string path = GameConst._CONFIG_PATH + root;

        if (!LoadFormXmlDic.TryGetValue(root, out XmlDocument? doc))
        {
            string? text = Resources.LoadText(path);
            if (text == null) return rows;
            doc = Parse(path, text);
            if (doc == null) return rows;
            LoadFormXmlDic[root] = doc;
        }
        curXmlDoc = doc;

        XmlElement? list = doc.DocumentElement;
        if (list == null || list.Name != root)
        {
            Log.Error("list \"" + path + "\" has no root element \"" + root + "\"");
            return rows;
        }

        int rowNumber = 0;
        foreach (XmlNode row in list.ChildNodes)
        {
            if (row is not XmlElement) continue;
            rowNumber++;
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (XmlNode field in row.ChildNodes)
            {
                if (field is not XmlElement) continue;
                if (!fields.TryAdd(field.Name, field.InnerText))
                {
                    Log.Error("list \"" + path + "\" is not loaded: row " + rowNumber.ToString(CultureInfo.InvariantCulture) + " has the field \"" + field.Name + "\" twice");
                    rows.Clear();
                    return rows;
                }
            }
            rows.Add(fields);
        }
        return rows;
    }

    static NGlobalKeyValue() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        LoadFormXmlDic.Clear();
        curXmlDoc = null;
    }

    private static XmlDocument? Parse(string path, string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            return doc;
        }
        catch (XmlException e)
        {
            Log.Error("list \"" + path + "\" is not well-formed XML: " + e.Message);
            return null;
        }
    }
}
