using System.Text;
using System.Xml;

namespace Game.Shelter.Save;

/// <summary>
/// Records to XML text and back: no XML declaration, no namespace declarations written (readers
/// ignore any), enumerations by member name. Each record reads and writes its own elements, so the
/// first load does not wait for a serializer to be generated. Reading refuses DTDs, so a file
/// cannot make the reader expand entities or fetch anything.
/// </summary>
public static class XmlUtil
{
    public static XmlReaderSettings ReaderSettings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
    };

    /// <summary>The object's XML text; a record that cannot be written fails with an <see cref="InvalidOperationException"/>.</summary>
    public static string Serializer(Type type, object obj) => new UTF8Encoding(false).GetString(XmlRecordText.Write(type, obj));

    /// <summary>The object read from the text; none when anything fails (bad XML, elements that do not fit the type).</summary>
    public static object? Deserialize(Type type, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            return XmlRecordText.Read(type, reader);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The object read from a stream; failures are passed on.</summary>
    public static object? Deserialize(Type type, Stream stream)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings);
        return XmlRecordText.Read(type, reader);
    }
}
