/*
 * Keeps the forge jobs in a list searched by floor index. GetForgeNode adds a node the first time
 * a floor is asked for, while DelForgeNode only sets the item id to 0, so the same node serves the
 * floor's next job.
 */
using System.Xml.Serialization;

namespace Game.Shelter.Save;

[XmlRoot("sforgedata")]
public class S_ForgeData : IXmlRecord
{
    private static readonly string[] Members = { "sforgenode" };

    [XmlArray("sforgenode"), XmlArrayItem("forgenode")]
    public List<S_ForgeNode> s_ForgeNodes = new();

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader) => reader.List(s_ForgeNodes, "forgenode");

    public void WriteXml(XmlRecordWriter writer) => writer.List("sforgenode", "forgenode", s_ForgeNodes);

    /// <summary>The forge job of a floor; a floor without one gets a new, empty job.</summary>
    public S_ForgeNode GetForgeNode(int floorIndex)
    {
        foreach (var node in s_ForgeNodes)
            if (node.floorIndex == floorIndex) return node;
        var created = new S_ForgeNode { floorIndex = floorIndex };
        // Listed before it is returned, so what the caller sets on it is saved with the record.
        s_ForgeNodes.Add(created);
        return created;
    }

    /// <summary>Empties the floor's job; the node stays.</summary>
    public void DelForgeNode(int floorIndex)
    {
        foreach (var node in s_ForgeNodes)
        {
            // A floor without a node falls through the loop and nothing changes.
            if (node.floorIndex != floorIndex) continue;
            node.objID = 0;
            return;
        }
    }
}
