using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("shelterdata")]
public class S_ShelterData
{
    [XmlArray("floordatalist"), XmlArrayItem("floordata")]
    public List<S_FloorData> l_floorData = new();

    /// <summary>Puts <paramref name="floor"/> in the list at its floor index.</summary>
    public void SetFloorData(S_FloorData floor) => l_floorData[floor.FloorIndex] = floor;
}
