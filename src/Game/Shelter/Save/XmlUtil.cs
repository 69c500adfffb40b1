using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>
/// Records to XML text and back with the platform's object serializer: no XML declaration, no
/// namespace declarations written (readers ignore any), enumerations by member name. Reading
/// refuses DTDs, so a file cannot make the reader expand entities or fetch anything.
/// </summary>
public static class XmlUtil
{
    private static readonly Dictionary<Type, XmlSerializer> Serializers = new();
    private static readonly XmlSerializerNamespaces NoNamespaces = NewNoNamespaces();
    private static readonly XmlAttributeOverrides Overrides = BuildOverrides();

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        OmitXmlDeclaration = true,
        Indent = false,
        Encoding = new UTF8Encoding(false),
    };

    public static XmlReaderSettings ReaderSettings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
    };

    /// <summary>The object's XML text; a serializer failure is passed on.</summary>
    public static string Serializer(Type type, object obj)
    {
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, WriterSettings))
            For(type).Serialize(writer, obj, NoNamespaces);
        return new UTF8Encoding(false).GetString(stream.ToArray());
    }

    /// <summary>The object read from the text; none when anything fails (bad XML, elements that do not fit the type).</summary>
    public static object? Deserialize(Type type, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            return Loaded(For(type).Deserialize(reader));
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            return null;
        }
    }

    /// <summary>The object read from a stream; failures are passed on.</summary>
    public static object? Deserialize(Type type, Stream stream)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings);
        return Loaded(For(type).Deserialize(reader));
    }

    private static object? Loaded(object? obj)
    {
        (obj as IXmlLoaded)?.OnXmlLoaded();
        return obj;
    }

    private static XmlSerializer For(Type type)
    {
        // A serializer made with overrides compiles code each time it is made, so each is made once.
        lock (Serializers)
        {
            if (!Serializers.TryGetValue(type, out var serializer))
            {
                serializer = new XmlSerializer(type, Overrides);
                Serializers[type] = serializer;
            }
            return serializer;
        }
    }

    private static XmlSerializerNamespaces NewNoNamespaces()
    {
        var ns = new XmlSerializerNamespaces();
        ns.Add("", "");
        return ns;
    }

    // A stored key is written as "pid" and "oid", its fields' lower-case names.
    private static XmlAttributeOverrides BuildOverrides()
    {
        var overrides = new XmlAttributeOverrides();
        overrides.Add(typeof(ObjectID), nameof(ObjectID.pID), new XmlAttributes { XmlElements = { new XmlElementAttribute("pid") } });
        overrides.Add(typeof(ObjectID), nameof(ObjectID.oID), new XmlAttributes { XmlElements = { new XmlElementAttribute("oid") } });
        return overrides;
    }
}
