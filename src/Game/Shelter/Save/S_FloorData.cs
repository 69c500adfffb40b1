/*
 * Holds the saved state of one floor: its kind, quality, level, lock state, production and the
 * characters on it. A new record is a locked, white, level 1 water floor, and reading replaces
 * these values one member at a time. S_ShelterData keeps the floors in a list that it addresses by
 * FloorIndex, and SaveRepair counts the open floors from the start of that list.
 */
using System.Xml.Serialization;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>One floor of the stack.</summary>
[XmlRoot("floordata")]
public class S_FloorData : IXmlRecord
{
    /// <summary>
    /// A name's position here is its case number in ReadXmlMember, so a name inserted or moved
    /// shifts the cases after it; WriteXml repeats the names and must agree.
    /// </summary>
    private static readonly string[] Members =
        { "floorindex", "cate", "quality", "level", "state", "producttime", "productvalue", "rolelist" };

    [XmlElement("floorindex")] public int FloorIndex;
    [XmlElement("cate")] public FloorCate mCate = FloorCate.WaterProduct;
    [XmlElement("quality")] public Quality mQuality = Quality.White;
    [XmlElement("level")] public int Level = 1;
    [XmlElement("state")] public FloorState state = FloorState.Locked;
    /// <summary>Seconds of the running production countdown.</summary>
    [XmlElement("producttime")] public float productTime;
    /// <summary>The harvest waiting on the floor.</summary>
    [XmlElement("productvalue")] public int productValue;
    /// <summary>The characters placed on the floor.</summary>
    [XmlArray("rolelist"), XmlArrayItem("objectid")]
    public List<ObjectID> l_role = new();

    public void ArrangeRole(ObjectID id)
    {
        // Compares both ids by value, so another ObjectID object for the same character is
        // ignored: with pID 7 and oID 3 placed, a second 7/3 adds nothing, while 8/3 is appended.
        foreach (var placed in l_role)
            if (placed.pID == id.pID && placed.oID == id.oID) return;
        l_role.Add(id);
    }

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        switch (member)
        {
            case 0: FloorIndex = reader.Int(); break;
            case 1: mCate = reader.Enum<FloorCate>(); break;
            case 2: mQuality = reader.Enum<Quality>(); break;
            case 3: Level = reader.Int(); break;
            case 4: state = reader.Enum<FloorState>(); break;
            case 5: productTime = reader.Float(); break;
            case 6: productValue = reader.Int(); break;
            default: reader.List(l_role, "objectid"); break;
        }
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Int("floorindex", FloorIndex);
        writer.Enum("cate", mCate);
        writer.Enum("quality", mQuality);
        writer.Int("level", Level);
        writer.Enum("state", state);
        writer.Float("producttime", productTime);
        writer.Int("productvalue", productValue);
        writer.List("rolelist", "objectid", l_role);
    }
}
