using System.Globalization;
using System.Xml;

namespace Game.Shelter.Save;

/// <summary>
/// Writes records as the platform's object serializer writes them, byte for byte: members in order,
/// numbers and truth values in <see cref="XmlConvert"/>'s form, enumerations by member name, a text or
/// record that is none left out, an item that is none written empty and marked nil. Numbers are
/// formatted into one reused buffer, so a save does not make a string per value.
/// </summary>
public sealed class XmlRecordWriter
{
    private const string InstanceNs = "http://www.w3.org/2001/XMLSchema-instance";

    private readonly XmlWriter _writer;
    private readonly char[] _number = new char[32];

    internal XmlRecordWriter(XmlWriter writer) => _writer = writer;

    internal void Root(string name, IXmlRecord record)
    {
        _writer.WriteStartElement(name);
        record.WriteXml(this);
        _writer.WriteEndElement();
    }

    public void Int(string name, int value)
    {
        value.TryFormat(_number, out int length, default, NumberFormatInfo.InvariantInfo);
        Number(name, length);
    }

    public void Float(string name, float value)
    {
        int length;
        if (float.IsNegativeInfinity(value)) length = Copy("-INF");
        else if (float.IsPositiveInfinity(value)) length = Copy("INF");
        else if (float.IsNegative(value) && value == 0) length = Copy("-0");
        else value.TryFormat(_number, out length, "R", NumberFormatInfo.InvariantInfo);
        Number(name, length);
    }

    public void Bool(string name, bool value) => _writer.WriteElementString(name, value ? "true" : "false");

    /// <summary>Left out when none.</summary>
    public void String(string name, string? value)
    {
        if (value != null) _writer.WriteElementString(name, value);
    }

    public void Enum<T>(string name, T value) where T : struct, Enum => _writer.WriteElementString(name, EnumNames<T>.Name(value));

    /// <summary>Left out when none.</summary>
    public void Element(string name, IXmlRecord? record)
    {
        if (record != null) Root(name, record);
    }

    /// <summary>A wrapping element and its items; left out when none.</summary>
    public void List<T>(string name, string item, IReadOnlyList<T>? items) where T : class, IXmlRecord
    {
        if (items == null) return;
        _writer.WriteStartElement(name);
        for (int i = 0; i < items.Count; i++)
        {
            var record = items[i];
            if (record != null)
            {
                Root(item, record);
                continue;
            }
            _writer.WriteStartElement(item);
            _writer.WriteAttributeString("nil", InstanceNs, "true");
            _writer.WriteEndElement();
        }
        _writer.WriteEndElement();
    }

    private void Number(string name, int length)
    {
        _writer.WriteStartElement(name);
        _writer.WriteChars(_number, 0, length);
        _writer.WriteEndElement();
    }

    private int Copy(string text)
    {
        text.CopyTo(_number);
        return text.Length;
    }
}
