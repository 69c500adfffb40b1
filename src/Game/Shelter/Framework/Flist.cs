using System.Xml.Serialization;

namespace Game.Shelter.Framework;

/// <summary>The sprite list: every sprite the shelter uses and the atlas it lives in.</summary>
[XmlRoot("flist")]
public sealed class Flist
{
    [XmlArray("list"), XmlArrayItem("fileinfo")]
    public List<FileInfo> list = new();
}

/// <summary>One sprite of the list: its name (item sprites are named by their configuration id), its atlas path and a checksum nothing reads.</summary>
public sealed class FileInfo
{
    [XmlElement("name")] public string name = "";
    [XmlElement("path")] public string path = "";
    [XmlElement("md5")] public string md5 = "";
}
