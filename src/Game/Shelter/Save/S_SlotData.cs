/*
 * Holds one equipment slot as an item kind, an item id and a count. S_RoleDataNode creates an
 * empty slot for each kind it lists, and after loading it finds slots by slotCate if the array has
 * to be rebuilt.
 */
using System.Xml.Serialization;
using Game.Shelter.Defines;

namespace Game.Shelter.Save;

/// <summary>One equipment slot of a character.</summary>
[XmlRoot("sslotdata")]
public class S_SlotData : IXmlRecord
{
    private static readonly string[] Members = { "slotcate", "objid", "objcount" };

    /// <summary>The kind of item the slot takes.</summary>
    [XmlElement("slotcate")] public ObjCate slotCate;
    /// <summary>Configuration id of the item worn, 0 for none.</summary>
    [XmlElement("objid")] public int ObjID;
    [XmlElement("objcount")] public int ObjCount;

    /// <summary>
    /// Leaves slotCate at the enum's zero value until it is read or set.
    /// </summary>
    public S_SlotData() { }

    public S_SlotData(ObjCate slotCate) => this.slotCate = slotCate;

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        switch (member)
        {
            case 0: slotCate = reader.Enum<ObjCate>(); break;
            case 1: ObjID = reader.Int(); break;
            default: ObjCount = reader.Int(); break;
        }
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Enum("slotcate", slotCate);
        writer.Int("objid", ObjID);
        writer.Int("objcount", ObjCount);
    }
}
