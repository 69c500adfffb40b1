using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("sforgedata")]
public class S_ForgeData
{
    [XmlArray("sforgenode"), XmlArrayItem("forgenode")]
    public List<S_ForgeNode> s_ForgeNodes = new();

    /// <summary>The forge job of a floor; a floor without one gets a new, empty job.</summary>
    public S_ForgeNode GetForgeNode(int floorIndex)
    {
        foreach (var node in s_ForgeNodes)
            if (node.floorIndex == floorIndex) return node;
        var created = new S_ForgeNode { floorIndex = floorIndex };
        s_ForgeNodes.Add(created);
        return created;
    }

    /// <summary>Empties the floor's job; the node stays.</summary>
    public void DelForgeNode(int floorIndex)
    {
        foreach (var node in s_ForgeNodes)
        {
            if (node.floorIndex != floorIndex) continue;
            node.objID = 0;
            return;
        }
    }
}
