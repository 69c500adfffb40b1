using System.Xml.Serialization;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>One floor of the stack.</summary>
[XmlRoot("floordata")]
public class S_FloorData
{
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
        foreach (var placed in l_role)
            if (placed.pID == id.pID && placed.oID == id.oID) return;
        l_role.Add(id);
    }
}
