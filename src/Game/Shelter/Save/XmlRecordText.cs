using System.Text;
using System.Xml;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>
/// The records that are files of their own, with their root elements, and the one way each is
/// turned into XML text and read back. Failures come out as <see cref="InvalidOperationException"/>,
/// whatever went wrong inside, so callers have one thing to catch.
/// </summary>
internal static class XmlRecordText
{
    private static readonly Dictionary<Type, (string Root, Func<XmlRecordReader, object?> Read)> Records = new()
    {
        [typeof(S_ShelterData)] = ("shelterdata", r => r.Root<S_ShelterData>("shelterdata")),
        [typeof(S_RoleData)] = ("sroledata", r => r.Root<S_RoleData>("sroledata")),
        [typeof(S_StoreHouseData)] = ("storehousedata", r => r.Root<S_StoreHouseData>("storehousedata")),
        [typeof(S_BuffData)] = ("sbuffdata", r => r.Root<S_BuffData>("sbuffdata")),
        [typeof(S_RadioTower)] = ("sradiotower", r => r.Root<S_RadioTower>("sradiotower")),
        [typeof(S_ForgeData)] = ("sforgedata", r => r.Root<S_ForgeData>("sforgedata")),
        [typeof(Flist)] = ("flist", r => r.Root<Flist>("flist")),
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        OmitXmlDeclaration = true,
        Indent = false,
        Encoding = new UTF8Encoding(false),
    };

    // Saves run on the main thread; one buffer per thread keeps a test on another thread apart.
    [ThreadStatic] private static MemoryStream? _buffer;

    /// <summary>The record's UTF-8 text, in a buffer that the next write on this thread reuses.</summary>
    public static ReadOnlySpan<byte> Write(Type type, object record)
    {
        if (!Records.TryGetValue(type, out var form) || record is not IXmlRecord xml)
            throw new InvalidOperationException(type.Name + " has no XML form");
        var buffer = _buffer ??= new MemoryStream();
        buffer.SetLength(0);
        try
        {
            using (var writer = XmlWriter.Create(buffer, WriterSettings))
                new XmlRecordWriter(writer).Root(form.Root, xml);
        }
        catch (Exception e) when (e is not InvalidOperationException)
        {
            throw new InvalidOperationException("There was an error generating the XML document.", e);
        }
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    /// <summary>The record of the type the document holds; none when its root is marked nil.</summary>
    public static object? Read(Type type, XmlReader reader)
    {
        if (!Records.TryGetValue(type, out var form)) throw new InvalidOperationException(type.Name + " has no XML form");
        object? record;
        try
        {
            record = form.Read(new XmlRecordReader(reader));
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or InvalidOperationException)
        {
            throw new InvalidOperationException("There is an error in XML document: " + e.Message, e);
        }
        (record as IXmlLoaded)?.OnXmlLoaded();
        return record;
    }
}
