using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The forge job of one floor.</summary>
[XmlRoot("sforgenode")]
public class S_ForgeNode
{
    [XmlElement("floorindex")] public int floorIndex;
    /// <summary>Configuration id of the item being forged, 0 for none.</summary>
    [XmlElement("objid")] public int objID;
}
