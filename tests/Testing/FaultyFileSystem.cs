using Engine.Storage;

namespace Testing;

/// <summary>
/// The real file system with faults on demand. <see cref="Failing"/> names kinds of step that always
/// fail; <see cref="FailRename"/> makes every rename of a safe write fail. <see cref="FaultAt"/> makes the n-th changing step (write, flush, rename, delete) fail:
/// alone, as a full disk would, or, with <see cref="Crash"/>, together with every step after it, as
/// a power cut would. <see cref="Steps"/> records each changing step, so a test can aim at any of them.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem _inner = DiskFileSystem.Instance;
    private bool _crashed;

    /// <summary>Kinds of changing step ("write", "flush", "move", "replace", "delete") that fail every time.</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    public bool FailRename { get; set; }

    /// <summary>Index of the changing step that fails; none by default.</summary>
    public int? FaultAt { get; set; }

    /// <summary>The changing step that fails, named as <see cref="Steps"/> records it ("flush sroledata.xml.next"); its first occurrence.</summary>
    public string? FaultOn { get; set; }

    /// <summary>After the fault nothing more reaches the disk.</summary>
    public bool Crash { get; set; }

    public List<string> Steps { get; } = new();

    public bool FileExists(string path) => _inner.FileExists(path);
    public byte[] ReadAllBytes(string path) => _inner.ReadAllBytes(path);
    public void CreateDirectory(string path) => _inner.CreateDirectory(path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        if (Step("write", path))
        {
            // A write that dies half-way leaves a torn file behind.
            _inner.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
            throw new IOException("disk full");
        }
        _inner.WriteAllBytes(path, bytes);
    }

    public void FlushToDisk(string path)
    {
        if (Step("flush", path)) throw new IOException("flush failed");
        _inner.FlushToDisk(path);
    }

    public void Delete(string path)
    {
        if (Step("delete", path)) throw new IOException("delete failed");
        _inner.Delete(path);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (Step("move", source) || (FailRename && source.EndsWith(SafeFile.TempSuffix, StringComparison.Ordinal))) throw new IOException("power lost");
        _inner.Move(source, destination, overwrite);
    }

    public void Replace(string source, string destination, string backup)
    {
        if (Step("replace", source) || FailRename) throw new IOException("power lost");
        _inner.Replace(source, destination, backup);
    }

    /// <summary>Records the step; true when it is to fail.</summary>
    private bool Step(string kind, string path)
    {
        int index = Steps.Count;
        string step = kind + " " + Path.GetFileName(path);
        Steps.Add(step);
        if (_crashed || Failing.Contains(kind)) return true;
        if (index != FaultAt && step != FaultOn) return false;
        FaultAt = null;
        FaultOn = null;
        _crashed = Crash;
        return true;
    }
}
