using System.Xml;

namespace Game.Shelter.Save;

/// <summary>
/// Reads records the way the platform's object serializer does, rule for rule: only elements in no
/// namespace count; attributes, namespace declarations, text, comments and unknown elements are
/// skipped; a value read once keeps its first value while a list read again gets more items; a missing member keeps its default; numbers
/// and truth values go through <see cref="XmlConvert"/>; enumerations are matched by member name.
/// A value that does not fit throws, and the caller then has no record.
/// </summary>
public sealed class XmlRecordReader
{
    private const string InstanceNs = "http://www.w3.org/2001/XMLSchema-instance";
    private const string InstanceNs2000 = "http://www.w3.org/2000/10/XMLSchema-instance";
    private const string InstanceNs1999 = "http://www.w3.org/1999/XMLSchema-instance";

    private readonly XmlReader _reader;
    private bool _listRead;

    internal XmlRecordReader(XmlReader reader) => _reader = reader;

    /// <summary>The document's root record; none when the root is marked nil or the document has no element.</summary>
    internal T? Root<T>(string name) where T : class, IXmlRecord, new()
    {
        if (_reader.MoveToContent() != XmlNodeType.Element) return null;
        if (!IsElement(name)) throw new InvalidOperationException("<" + _reader.Name + "> was not expected.");
        return Record<T>(nullable: true);
    }

    public int Int() => XmlConvert.ToInt32(_reader.ReadElementContentAsString());

    public float Float() => XmlConvert.ToSingle(_reader.ReadElementContentAsString());

    public bool Bool() => XmlConvert.ToBoolean(_reader.ReadElementContentAsString());

    public string String() => _reader.ReadElementContentAsString();

    public T Enum<T>() where T : struct, Enum
    {
        string text = _reader.ReadElementContentAsString();
        return EnumNames<T>.TryParse(text, out T value)
            ? value
            : throw new InvalidOperationException("Instance validation error: '" + text + "' is not a valid value for " + typeof(T).Name + ".");
    }

    /// <summary>A record held in one element.</summary>
    public T Element<T>() where T : class, IXmlRecord, new() => Record<T>(nullable: false)!;

    /// <summary>Appends the items of a wrapping element; an item marked nil is appended as none.</summary>
    public void List<T>(List<T> into, string item) where T : class, IXmlRecord, new()
    {
        if (_reader.IsEmptyElement)
        {
            _reader.Skip();
            _listRead = true;
            return;
        }
        _reader.ReadStartElement();
        _reader.MoveToContent();
        while (_reader.NodeType != XmlNodeType.EndElement && _reader.NodeType != XmlNodeType.None)
        {
            if (_reader.NodeType == XmlNodeType.Element && IsElement(item)) into.Add(Record<T>(nullable: true)!);
            else _reader.Skip();
            _reader.MoveToContent();
        }
        _reader.ReadEndElement();
        // Set last: the items' own members have cleared it.
        _listRead = true;
    }

    /// <summary>The items of a wrapping element as a new array.</summary>
    public T[] Array<T>(string item) where T : class, IXmlRecord, new()
    {
        var items = new List<T>();
        List(items, item);
        return items.ToArray();
    }

    /// <summary>Reads the members of the element the reader stands on into the record, and leaves the element.</summary>
    internal void Members(IXmlRecord record)
    {
        string[] names = record.XmlMembers;
        ulong read = 0;
        _reader.MoveToElement();
        if (_reader.IsEmptyElement)
        {
            _reader.Skip();
            return;
        }
        _reader.ReadStartElement();
        _reader.MoveToContent();
        while (_reader.NodeType != XmlNodeType.EndElement && _reader.NodeType != XmlNodeType.None)
        {
            int member = _reader.NodeType == XmlNodeType.Element && _reader.NamespaceURI.Length == 0
                ? System.Array.IndexOf(names, _reader.LocalName)
                : -1;
            if (member >= 0 && (read & (1UL << member)) == 0)
            {
                _listRead = false;
                record.ReadXmlMember(member, this);
                // A list may come in several parts, each adding its items; a value is read once.
                if (!_listRead) read |= 1UL << member;
            }
            else
            {
                _reader.Skip();
            }
            _reader.MoveToContent();
        }
        _reader.ReadEndElement();
    }

    private T? Record<T>(bool nullable) where T : class, IXmlRecord, new()
    {
        string? type = _reader.GetAttribute("type", InstanceNs);
        if (type != null && type != typeof(T).Name) throw new InvalidOperationException("The specified type was not recognized: '" + type + "'.");
        if (nullable && IsNil())
        {
            _reader.Skip();
            return null;
        }
        var record = new T();
        Members(record);
        return record;
    }

    private bool IsNil()
    {
        string? nil = _reader.GetAttribute("nil", InstanceNs)
            ?? _reader.GetAttribute("null", InstanceNs)
            ?? _reader.GetAttribute("null", InstanceNs2000)
            ?? _reader.GetAttribute("null", InstanceNs1999);
        return nil != null && XmlConvert.ToBoolean(nil);
    }

    private bool IsElement(string name) =>
        _reader.NamespaceURI.Length == 0 && string.Equals(_reader.LocalName, name, StringComparison.Ordinal);
}
