using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>One running buff and the time it has left, in the buff manager's units.</summary>
[XmlRoot("sbuffnode")]
public class S_BuffNode
{
    [XmlElement("cate")] public BuffCate cate;
    [XmlElement("time")] public float time;

    public void Add(int value) => time += value;
}
