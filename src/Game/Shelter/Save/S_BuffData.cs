using System.Xml.Serialization;
using Game.Shelter.Buffs;

namespace Game.Shelter.Save;

[XmlRoot("sbuffdata")]
public class S_BuffData : IXmlLoaded, IXmlRecord
{
    private static readonly string[] Members = { "buffdatalist" };
    private bool _listRead;

    /// <summary>The running buffs; none until the first buff begins.</summary>
    [XmlArray("buffdatalist"), XmlArrayItem("sbuffnode")]
    public List<S_BuffNode>? buffData;

    /// <summary>Written only when there is a list; set by the reader when the file holds one.</summary>
    [XmlIgnore]
    public bool buffDataSpecified
    {
        get => buffData != null;
        set => _listRead = value;
    }

    public S_BuffNode? GetBuffData(BuffCate cate)
    {
        if (buffData == null) return null;
        foreach (var node in buffData)
            if (node.cate == cate) return node;
        return null;
    }

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        buffData ??= new List<S_BuffNode>();
        reader.List(buffData, "sbuffnode");
        buffDataSpecified = true;
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        if (buffDataSpecified) writer.List("buffdatalist", "sbuffnode", buffData);
    }

    // The reader makes an empty list even when the file has none; no list in the file means none.
    public void OnXmlLoaded()
    {
        if (!_listRead) buffData = null;
    }
}
