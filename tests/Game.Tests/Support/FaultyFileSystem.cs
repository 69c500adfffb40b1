/*
 * Passes every call to the disk file system until FailRename is set, then throws from the renaming
 * calls. A test can thus stop a safe write after its temporary file is written and look at what is
 * left on disk.
 */
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>The real file system with a switch that makes the rename step of a safe write fail, as a crash there would.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem _inner = DiskFileSystem.Instance;

    public bool FailRename { get; set; }

    public bool FileExists(string path) => _inner.FileExists(path);
    public byte[] ReadAllBytes(string path) => _inner.ReadAllBytes(path);
    public void WriteAllBytes(string path, byte[] bytes) => _inner.WriteAllBytes(path, bytes);
    public void FlushToDisk(string path) => _inner.FlushToDisk(path);
    public void Delete(string path) => _inner.Delete(path);
    public void CreateDirectory(string path) => _inner.CreateDirectory(path);

    public void Move(string source, string destination, bool overwrite)
    {
        // Only moves out of a temporary file fail; other moves still work. The throw comes before
        // the inner call, so both files stay untouched.
        if (FailRename && source.EndsWith(SafeFile.TempSuffix, StringComparison.Ordinal)) throw new IOException("power lost");
        _inner.Move(source, destination, overwrite);
    }

    public void Replace(string source, string destination, string backup)
    {
        if (FailRename) throw new IOException("power lost");
        _inner.Replace(source, destination, backup);
    }
}
