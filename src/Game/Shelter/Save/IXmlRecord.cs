namespace Game.Shelter.Save;

/// <summary>
/// A record that reads and writes its own XML elements, so no serializer is generated at run time.
/// The shape is the one the record's XML attributes describe; the save-file tests hold the two together.
/// </summary>
public interface IXmlRecord
{
    /// <summary>The local names of the child elements the record reads; an index here is a member's number.</summary>
    string[] XmlMembers { get; }

    /// <summary>Reads member <paramref name="member"/> from the element the reader stands on.</summary>
    void ReadXmlMember(int member, XmlRecordReader reader);

    /// <summary>Writes the child elements, in the file's order.</summary>
    void WriteXml(XmlRecordWriter writer);
}
