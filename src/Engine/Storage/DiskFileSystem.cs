namespace Engine.Storage;

/// <summary>The real file system.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    [ThreadStatic] private static byte[]? _compareBuffer;

    private DiskFileSystem() { }

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, (ReadOnlySpan<byte>)bytes);

    // Unbuffered: the bytes go out in one call, and a save does not allocate a stream buffer per file.
    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
    }

    // Compared in pieces through one reused buffer: a save compares every file it writes.
    public bool HoldsBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length != bytes.Length) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = _compareBuffer ??= new byte[16 * 1024];
        int offset = 0;
        while (offset < bytes.Length)
        {
            int read = stream.Read(buffer, 0, Math.Min(buffer.Length, bytes.Length - offset));
            if (read == 0 || !buffer.AsSpan(0, read).SequenceEqual(bytes.Slice(offset, read))) return false;
            offset += read;
        }
        return stream.Read(buffer, 0, 1) == 0;
    }

    public void FlushToDisk(string path)
    {
        // fsync applies to the file, not the handle, so a fresh handle flushes what the write left in the cache.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
