/*
 * Pairs an item id with its count as one entry of the storehouse list; S_StoreHouseData creates it
 * with both values, or the record reader fills it one member at a time.
 */
using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The count of one stored item kind.</summary>
[XmlRoot("containsdata")]
public class S_ContainsData : IXmlRecord
{
    private static readonly string[] Members = { "id", "count" };

    [XmlElement("id")] public int id;
    [XmlElement("count")] public int count;

    public S_ContainsData() { }

    public S_ContainsData(int id, int count)
    {
        this.id = id;
        this.count = count;
    }

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        // The number is the name's position in Members: 0 is id, 1 is count.
        if (member == 0) id = reader.Int();
        else count = reader.Int();
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Int("id", id);
        writer.Int("count", count);
    }
}
