/*
 * Holds the stored items as a list of id and count entries, read and written as one XML list.
 */
using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("storehousedata")]
public class S_StoreHouseData : IXmlRecord
{
    private static readonly string[] Members = { "containslist" };

    [XmlArray("containslist"), XmlArrayItem("containsdata")]
    public List<S_ContainsData> l_containsData = new();

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader) => reader.List(l_containsData, "containsdata");

    public void WriteXml(XmlRecordWriter writer) => writer.List("containslist", "containsdata", l_containsData);

    /// <summary>
    /// Appends without searching for the id: adding id 5 twice gives two entries, not one summed
    /// count.
    /// </summary>
    public void AddContains(int id, int count) => l_containsData.Add(new S_ContainsData(id, count));
}
