using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The radio tower's recruiting state.</summary>
[XmlRoot("sradiotower")]
public class S_RadioTower
{
    /// <summary>Seconds of recruiting cooldown left.</summary>
    [XmlElement("cdtime")] public float CDTime;
    [XmlElement("isfree")] public bool isFree = true;
    [XmlElement("freecount")] public int freeCount = 5;
}
