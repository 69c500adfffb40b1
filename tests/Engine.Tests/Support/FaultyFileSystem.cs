/*
 * Passes calls on to the real disk, except that a write, flush, move or replace throws an
 * IOException while its switch is on. A switch stays on until the caller turns it off.
 */
using Engine.Storage;

namespace Engine.Tests.Support;

/// <summary>The real file system with switches that make one step fail, as a full disk or a crash would.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem _disk = DiskFileSystem.Instance;

    public bool FailWrite { get; set; }
    public bool FailFlush { get; set; }
    public bool FailReplace { get; set; }
    public bool FailMove { get; set; }

    public bool FileExists(string path) => _disk.FileExists(path);
    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        // Half the length rounds down: five bytes leave a file of two, and a single byte leaves an
        // empty one.
        if (FailWrite)
        {
            // A write that dies half-way leaves a torn file behind.
            _disk.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
            throw new IOException("disk full");
        }
        _disk.WriteAllBytes(path, bytes);
    }

    public void FlushToDisk(string path)
    {
        // Throws after the bytes were written, so the complete file is still there for the caller
        // to clean up.
        if (FailFlush) throw new IOException("flush failed");
        _disk.FlushToDisk(path);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (FailMove) throw new IOException("rename failed");
        _disk.Move(source, destination, overwrite);
    }

    public void Replace(string source, string destination, string backup)
    {
        // Throws before the disk is touched, so source, destination and backup all stay as they
        // were.
        if (FailReplace) throw new IOException("rename failed");
        _disk.Replace(source, destination, backup);
    }

    public void Delete(string path) => _disk.Delete(path);
    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
}
