using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("storehousedata")]
public class S_StoreHouseData
{
    [XmlArray("containslist"), XmlArrayItem("containsdata")]
    public List<S_ContainsData> l_containsData = new();

    public void AddContains(int id, int count) => l_containsData.Add(new S_ContainsData(id, count));
}
