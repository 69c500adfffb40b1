using System.Xml.Serialization;
using Game.Shelter.Buffs;

namespace Game.Shelter.Save;

/// <summary>One running buff and the time it has left, in the buff manager's units.</summary>
[XmlRoot("sbuffnode")]
public class S_BuffNode : IXmlRecord
{
    private static readonly string[] Members = { "cate", "time" };

    [XmlElement("cate")] public BuffCate cate;
    [XmlElement("time")] public float time;

    /// <summary>Starts as the table entry's buff: its kind and its duration.</summary>
    public void Init(BuffData.BuffNode node)
    {
        cate = node.buffCate;
        time = node.time;
    }

    /// <summary>Adds the duration of a table entry of this node's kind; an entry of another kind adds nothing.</summary>
    public void Add(BuffData.BuffNode node)
    {
        if (node.buffCate != cate) return;
        // A long authored duration must not wrap to a negative one on its way to the entry.
        Add((int)Math.Min(node.time, (ulong)int.MaxValue));
    }

    public void Add(int value) => time += value;

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        if (member == 0) cate = reader.Enum<BuffCate>();
        else time = reader.Float();
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Enum("cate", cate);
        writer.Float("time", time);
    }
}
