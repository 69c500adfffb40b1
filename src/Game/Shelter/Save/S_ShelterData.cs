/*
 * Holds the shelter's floors in a list where position stands for floor index; SetFloorData
 * replaces an entry and never adds one, so the position must already exist or the list throws an
 * out-of-range exception.
 */
using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("shelterdata")]
public class S_ShelterData : IXmlRecord
{
    private static readonly string[] Members = { "floordatalist" };

    [XmlArray("floordatalist"), XmlArrayItem("floordata")]
    public List<S_FloorData> l_floorData = new();

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader) => reader.List(l_floorData, "floordata");

    public void WriteXml(XmlRecordWriter writer) => writer.List("floordatalist", "floordata", l_floorData);

    /// <summary>Puts <paramref name="floor"/> in the list at its floor index.</summary>
    public void SetFloorData(S_FloorData floor) => l_floorData[floor.FloorIndex] = floor;
}
