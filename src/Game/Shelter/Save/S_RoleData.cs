using System.Xml.Serialization;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

[XmlRoot("sroledata")]
public class S_RoleData : IXmlLoaded, IXmlRecord
{
    private static readonly string[] Members = { "roledatalist" };

    [XmlArray("roledatalist"), XmlArrayItem("roledatanode")]
    public List<S_RoleDataNode> l_roleData = new();

    public void Init() { }

    /// <summary>The first node of the character with the same private and configuration id; none when there is none.</summary>
    public S_RoleDataNode? GetRole(ObjectID id)
    {
        foreach (var node in l_roleData)
            if (node.roleID != null && node.roleID.oID == id.oID && node.roleID.pID == id.pID) return node;
        return null;
    }

    /// <summary>Replaces the node that holds the very same id object, or appends the node.</summary>
    public void AddRole(S_RoleDataNode node)
    {
        for (int i = 0; i < l_roleData.Count; i++)
        {
            if (ReferenceEquals(l_roleData[i].roleID, node.roleID))
            {
                l_roleData[i] = node;
                return;
            }
        }
        l_roleData.Add(node);
    }

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader) => reader.List(l_roleData, "roledatanode");

    public void WriteXml(XmlRecordWriter writer) => writer.List("roledatalist", "roledatanode", l_roleData);

    public void OnXmlLoaded()
    {
        foreach (var node in l_roleData) node.OnXmlLoaded();
    }
}
