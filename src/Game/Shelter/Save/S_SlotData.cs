using System.Xml.Serialization;
using Game.Shelter.Defines;

namespace Game.Shelter.Save;

/// <summary>One equipment slot of a character.</summary>
[XmlRoot("sslotdata")]
public class S_SlotData
{
    /// <summary>The kind of item the slot takes.</summary>
    [XmlElement("slotcate")] public ObjCate slotCate;
    /// <summary>Configuration id of the item worn, 0 for none.</summary>
    [XmlElement("objid")] public int ObjID;
    [XmlElement("objcount")] public int ObjCount;

    public S_SlotData() { }

    public S_SlotData(ObjCate slotCate) => this.slotCate = slotCate;
}
