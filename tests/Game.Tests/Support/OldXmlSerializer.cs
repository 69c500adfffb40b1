using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Tests.Support;

/// <summary>
/// The platform's object serializer as the save files were first written and read with it, kept
/// as the reference the records' own XML forms must match.
/// </summary>
public static class OldXmlSerializer
{
    private static readonly Dictionary<Type, XmlSerializer> Serializers = new();

    /// <summary>The file's plain text as it was written: the serializer's text, parsed and written again as a tree.</summary>
    public static string Text(Type type, object record)
    {
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = false, Encoding = new UTF8Encoding(false) };
        var ns = new XmlSerializerNamespaces();
        ns.Add("", "");
        using (var writer = XmlWriter.Create(stream, settings))
            For(type).Serialize(writer, record, ns);
        string text = new UTF8Encoding(false).GetString(stream.ToArray());
        using var reader = XmlReader.Create(new StringReader(text), XmlUtil.ReaderSettings);
        return XElement.Load(reader).ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>The record read from the text; none when anything fails.</summary>
    public static object? Read(Type type, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), XmlUtil.ReaderSettings);
            object? record = For(type).Deserialize(reader);
            (record as IXmlLoaded)?.OnXmlLoaded();
            return record;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            return null;
        }
    }

    private static XmlSerializer For(Type type)
    {
        lock (Serializers)
        {
            if (!Serializers.TryGetValue(type, out var serializer))
            {
                var overrides = new XmlAttributeOverrides();
                overrides.Add(typeof(ObjectID), nameof(ObjectID.pID), new XmlAttributes { XmlElements = { new XmlElementAttribute("pid") } });
                overrides.Add(typeof(ObjectID), nameof(ObjectID.oID), new XmlAttributes { XmlElements = { new XmlElementAttribute("oid") } });
                Serializers[type] = serializer = new XmlSerializer(type, overrides);
            }
            return serializer;
        }
    }
}
