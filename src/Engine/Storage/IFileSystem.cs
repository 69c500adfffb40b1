namespace Engine.Storage;

/// <summary>
/// The few file operations the safe writer uses, behind a seam so tests can make any step fail.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file and writes the bytes.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>The same from a buffer the caller keeps; a file system that only knows arrays gets a copy.</summary>
    void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes.ToArray());

    /// <summary>True when the file exists and holds exactly these bytes.</summary>
    bool HoldsBytes(string path, ReadOnlySpan<byte> bytes) => FileExists(path) && ReadAllBytes(path).AsSpan().SequenceEqual(bytes);

    /// <summary>Forces the file's contents to the disk.</summary>
    void FlushToDisk(string path);

    /// <summary>Renames a file; an existing destination is replaced only when <paramref name="overwrite"/> is true.</summary>
    void Move(string source, string destination, bool overwrite);

    /// <summary>Puts <paramref name="source"/> in place of the existing <paramref name="destination"/> in one step,
    /// keeping the replaced file as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Delete(string path);

    void CreateDirectory(string path);
}
