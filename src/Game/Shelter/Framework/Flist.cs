using System.Xml.Serialization;
using Game.Shelter.Save;

namespace Game.Shelter.Framework;

/// <summary>The sprite list: every sprite the shelter uses and the atlas it lives in.</summary>
[XmlRoot("flist")]
public sealed class Flist : IXmlRecord
{
    private static readonly string[] Members = { "list" };

    [XmlArray("list"), XmlArrayItem("fileinfo")]
    public List<FileInfo> list = new();

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader) => reader.List(list, "fileinfo");

    public void WriteXml(XmlRecordWriter writer) => writer.List("list", "fileinfo", list);
}

/// <summary>One sprite of the list: its name (item sprites are named by their configuration id), its atlas path and a checksum nothing reads.</summary>
public sealed class FileInfo : IXmlRecord
{
    private static readonly string[] Members = { "name", "path", "md5" };

    [XmlElement("name")] public string name = "";
    [XmlElement("path")] public string path = "";
    [XmlElement("md5")] public string md5 = "";

    public string[] XmlMembers => Members;

    public void ReadXmlMember(int member, XmlRecordReader reader)
    {
        switch (member)
        {
            case 0: name = reader.String(); break;
            case 1: path = reader.String(); break;
            default: md5 = reader.String(); break;
        }
    }

    public void WriteXml(XmlRecordWriter writer)
    {
        writer.String("name", name);
        writer.String("path", path);
        writer.String("md5", md5);
    }
}
