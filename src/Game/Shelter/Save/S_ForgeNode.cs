using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The forge job of one floor.</summary>
[XmlRoot("sforgenode")]
public class S_ForgeNode : IXmlRecord
{
    private static readonly string[] Members = { "floorindex", "objid" };

    [XmlElement("floorindex")] public int floorIndex;
    /// <summary>Configuration id of the item being forged, 0 for none.</summary>
    [XmlElement("objid")] public int objID;

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        if (member == 0) floorIndex = reader.Int();
        else objID = reader.Int();
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Int("floorindex", floorIndex);
        writer.Int("objid", objID);
    }
}
