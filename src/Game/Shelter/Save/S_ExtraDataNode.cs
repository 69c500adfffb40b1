using System.Xml.Serialization;
using Game.Shelter.Buffs;

namespace Game.Shelter.Save;

/// <summary>One practice level of a character.</summary>
[XmlRoot("sextradatanode")]
public class S_ExtraDataNode
{
    [XmlElement("buffcate")] public BuffCate buffCate = BuffCate.Base_WaterProductSpeed;
    [XmlElement("level")] public int level;

    public S_ExtraDataNode() { }

    public S_ExtraDataNode(BuffCate buffCate) => this.buffCate = buffCate;
}
