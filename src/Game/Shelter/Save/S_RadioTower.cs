/*
 * Holds the recruiting cooldown, a free flag and a free count, which the record reader fills by
 * member number and the writer stores by name. A new record has no cooldown, the flag set and a
 * count of 5; each value stands until its member is read or other code sets it.
 */
using System.Xml.Serialization;

namespace Game.Shelter.Save;

/// <summary>The radio tower's recruiting state.</summary>
[XmlRoot("sradiotower")]
public class S_RadioTower : IXmlRecord
{
    private static readonly string[] Members = { "cdtime", "isfree", "freecount" };

    /// <summary>Seconds of recruiting cooldown left.</summary>
    [XmlElement("cdtime")] public float CDTime;
    [XmlElement("isfree")] public bool isFree = true;
    [XmlElement("freecount")] public int freeCount = 5;

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        switch (member)
        {
            case 0: CDTime = reader.Float(); break;
            case 1: isFree = reader.Bool(); break;
            default: freeCount = reader.Int(); break;
        }
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.Float("cdtime", CDTime);
        writer.Bool("isfree", isFree);
        writer.Int("freecount", freeCount);
    }
}
