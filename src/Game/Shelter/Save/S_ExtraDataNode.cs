/*
 * Pairs a buff kind with a level as one entry of a character's practice array; S_RoleDataNode
 * builds one for each kind it lists and finds entries read from a file by that kind.
 */
using System.Xml.Serialization;
using Game.Shelter.Buffs;

namespace Game.Shelter.Save;

/// <summary>One practice level of a character.</summary>
[XmlRoot("sextradatanode")]
public class S_ExtraDataNode : IXmlRecord
{
    private static readonly string[] Members = { "buffcate", "level" };

    /// <summary>
    /// Stands when the node is made without a kind and none is read.
    /// </summary>
    [XmlElement("buffcate")] public BuffCate buffCate = BuffCate.Base_WaterProductSpeed;
    [XmlElement("level")] public int level;

    public S_ExtraDataNode() { }

    public S_ExtraDataNode(BuffCate buffCate) => this.buffCate = buffCate;

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        if (member == 0) buffCate = reader.Enum<BuffCate>();
        else level = reader.Int();
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Enum("buffcate", buffCate);
        writer.Int("level", level);
    }
}
