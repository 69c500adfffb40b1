using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Engine.Storage;

namespace Game.Shelter.Save;

/// <summary>
/// The enciphered save files: each holds the Base64 text of the AES-256 (ECB, PKCS#7)
/// encipherment of one record's XML text. Every write goes through the safe writer (temporary
/// file, flush, rename, backup kept); a file that cannot be read falls back to its backup, then
/// to the record the caller holds, and is moved aside, so a damaged save never stops the game.
/// </summary>
public static class XmlManager
{
    /// <summary>The settings key of the save-file key: 32 decimal digits.</summary>
    public const string KeySetting = "ShelterSaveFileKey";
    public const string DefaultKey = "52813390476128530917246358014972";
    public const string Extension = ".xml";

    private static byte[]? _keyArray;

    /// <summary>The 256-bit key: the UTF-8 bytes of the configured 32 digits.</summary>
    public static byte[] keyArray
    {
        get => _keyArray ??= ReadKey();
        set => _keyArray = value.Length == 32 ? value : throw new ArgumentException("the key must be 32 bytes", nameof(value));
    }

    /// <summary>Forgets the key so that the next use reads the setting again.</summary>
    public static void ReloadKey() => _keyArray = null;

    public static string Encrypt(string text) => Convert.ToBase64String(SaveCipher.For(keyArray).EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

    /// <summary>Base64 decoding, deciphering, UTF-8 decoding; bad Base64 or padding fails with an error passed on.</summary>
    public static string Decrypt(string text) =>
        Encoding.UTF8.GetString(SaveCipher.For(keyArray).DecryptEcb(Convert.FromBase64String(text.Trim()), PaddingMode.PKCS7));

    /// <summary>The folder of the save files, ending in "/"; a sub-folder is created when missing.</summary>
    public static string GetExtPath(string? subFolder)
    {
        string folder = PersistentData.Path + "/";
        if (string.IsNullOrEmpty(subFolder)) return folder;
        folder += subFolder + "/";
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string GetFilePath(string baseName, string? subFolder) => GetExtPath(subFolder) + baseName + Extension;

    /// <summary>
    /// Loads one record. A new file is created from the record the caller holds; otherwise the
    /// record and the root element become what the file (or its backup) holds. When neither can
    /// be read, or the text does not fit the record, the caller's record is kept and written as
    /// the new file. Answers the copy the record came from: none for a new or an unusable file.
    /// </summary>
    public static SafeFileSource InitData<T>(ref XElement root, ref T record, string? subFolder) where T : class
    {
        string name = root.Name.LocalName;
        string path = GetFilePath(name, subFolder);
        if (!SafeFile.Exists(path))
        {
            root = WriteAfresh(path, record);
            return SafeFileSource.None;
        }

        var loaded = SafeFile.Load(path, bytes => Parse<T>(bytes, name), out var source);
        if (loaded == null)
        {
            // Neither copy was usable (already logged and moved aside): start this record afresh.
            root = WriteAfresh(path, record);
            return SafeFileSource.None;
        }
        record = loaded.Record;
        root = loaded.Root;
        return source;
    }

    /// <summary>
    /// Saves one record; false (logged) when the write failed, the previous file then still in place.
    /// The record's text goes from one reused buffer to the file: the timed save runs every minute,
    /// and rebuilding the root element's tree each time would cost more than the rest of the save,
    /// so the root element keeps the tree of the load (its name, which names the file, never changes).
    /// </summary>
    public static bool SaveData<T>(ref XElement root, ref T record, string? subFolder) where T : class
    {
        string name = root.Name.LocalName;
        string path = GetFilePath(name, subFolder);
        ReadOnlySpan<byte> text;
        try { text = XmlRecordText.Write(record.GetType(), record); }
        catch (InvalidOperationException e)
        {
            Log.Error("Save Data Name:" + name + " could not be written: " + e.Message);
            return false;
        }
        // The text is the player's whole state: only its size goes to the log.
        Log.Info("Save Data Name:" + name + "|| length:" + Encoding.UTF8.GetCharCount(text).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return TryWrite(path, SaveCipher.EncryptToBase64(keyArray, text));
    }

    // ---- whole-file and element operations --------------------------------------------------

    public static void SetElementValue(string xmlpath, XElement root, string name, string valueName, string value)
    {
        root.Element(name)?.SetElementValue(valueName, value);
        EncrtyptSaveXML(Text(root), xmlpath);
    }

    public static void SetElementValue(string xmlpath, XElement root, string name, XElement value)
    {
        var target = root.Element(name);
        if (target != null)
        {
            foreach (var child in target.Elements())
            {
                var source = value.Element(child.Name);
                if (source != null) child.Value = source.Value;
            }
        }
        EncrtyptSaveXML(Text(root), xmlpath);
    }

    public static void AddElement(string xmlpath, XElement root, XElement value)
    {
        root.Add(value);
        EncrtyptSaveXML(Text(root), xmlpath);
    }

    /// <summary>Writes the encipherment of the text to the path, replacing the file (safely).</summary>
    public static void EncrtyptSaveXML(string toEncrypt, string xmlpath) => SafeFile.Write(xmlpath, Encrypt(toEncrypt));

    /// <summary>The deciphered tree of the file (or its backup); none when neither exists or can be read.</summary>
    public static XElement? DecrtyptLoadXML(string xmlpath)
    {
        if (!SafeFile.Exists(xmlpath)) return null;
        return SafeFile.Load(xmlpath, bytes => ParseElement(Decrypt(Encoding.UTF8.GetString(bytes))), out _);
    }

    /// <summary>Writes the encipherment of the text only when the file does not exist.</summary>
    public static void InitFile(string xmlpath, string dataString)
    {
        if (!SafeFile.Exists(xmlpath)) EncrtyptSaveXML(dataString, xmlpath);
    }

    // ---- helpers ----------------------------------------------------------------------------

    private sealed class LoadedRecord<T>
    {
        public LoadedRecord(T record, XElement root)
        {
            Record = record;
            Root = root;
        }

        public T Record { get; }
        public XElement Root { get; }
    }

    /// <summary>Null when the text deciphers but is not this record (wrong root or shape).</summary>
    private static LoadedRecord<T>? Parse<T>(byte[] bytes, string expectedRoot) where T : class
    {
        string plain = Decrypt(Encoding.UTF8.GetString(bytes));
        var element = ParseElement(plain);
        if (element.Name.LocalName != expectedRoot) return null;
        return XmlUtil.Deserialize(typeof(T), plain) is T record ? new LoadedRecord<T>(record, element) : null;
    }

    private static XElement ParseElement(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), XmlUtil.ReaderSettings);
        return XElement.Load(reader);
    }

    private static XElement WriteAfresh(string path, object record)
    {
        var root = ParseElement(XmlUtil.Serializer(record.GetType(), record));
        // Nothing waits for a record written afresh (its values are the caller's): its flush to disk
        // leaves the start-up's way, and the next read or write of any save waits for it.
        SafeFile.WriteInBackground(path, Encoding.UTF8.GetBytes(Encrypt(Text(root))), e => LogWriteFailure(path, e));
        return root;
    }

    private static string Text(XElement root) => root.ToString(SaveOptions.DisableFormatting);

    private static bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            SafeFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWriteFailure(path, e);
            return false;
        }
    }

    private static void LogWriteFailure(string path, Exception e) =>
        Log.Error("file \"" + Path.GetFileName(path) + "\" could not be written (" + e.Message + "); the previous version is kept");

    private static byte[] ReadKey()
    {
        byte[] key = Encoding.UTF8.GetBytes(Settings.Get(KeySetting, DefaultKey));
        if (key.Length == 32) return key;
        Log.Error("setting \"" + KeySetting + "\" must be 32 characters; using the built-in key");
        return Encoding.UTF8.GetBytes(DefaultKey);
    }
}
