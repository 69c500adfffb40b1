using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The count of one stored item kind.</summary>
[XmlRoot("containsdata")]
public class S_ContainsData
{
    [XmlElement("id")] public int id;
    [XmlElement("count")] public int count;

    public S_ContainsData() { }

    public S_ContainsData(int id, int count)
    {
        this.id = id;
        this.count = count;
    }
}
