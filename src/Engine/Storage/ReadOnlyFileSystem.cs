namespace Engine.Storage;

/// <summary>
/// A file system that reads and never writes: every write, rename or delete fails with an
/// <see cref="IOException"/> before it reaches the disk. Put in front of the real one when the data
/// folder cannot be written, so the saves are read and nothing there is ever written over or moved.
/// </summary>
public sealed class ReadOnlyFileSystem : IFileSystem
{
    public const string Refusal = "the data folder cannot be written; nothing is saved";

    private readonly IFileSystem _inner;

    public ReadOnlyFileSystem(IFileSystem inner) => _inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public bool FileExists(string path) => _inner.FileExists(path);

    public byte[] ReadAllBytes(string path) => _inner.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes) => throw Refused();

    public void FlushToDisk(string path) => throw Refused();

    public void Move(string source, string destination, bool overwrite) => throw Refused();

    public void Replace(string source, string destination, string backup) => throw Refused();

    public void Delete(string path) => throw Refused();

    /// <summary>A folder that is there already needs nothing written; the writes into it are refused one by one.</summary>
    public void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) throw Refused();
    }

    private static IOException Refused() => new(Refusal);
}
