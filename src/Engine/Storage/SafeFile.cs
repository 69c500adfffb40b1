using System.Globalization;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// The one way the program writes a file. A write goes to a temporary file in the same folder, is
/// flushed to disk and then put in place of the old file in one rename, the old file kept as
/// "&lt;name&gt;.bak"; an interrupted write therefore leaves the previous version readable.
/// A file found unreadable is moved aside as "&lt;name&gt;.bad-&lt;timestamp&gt;", never overwritten.
/// Several files written as one save go through a <see cref="SafeFileBatch"/>; every read and write
/// here first finishes a batch that was committed but cut off before all its files were in place.
/// </summary>
public static class SafeFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string BadSuffix = ".bad-";

    private static IFileSystem _fileSystem = DiskFileSystem.Instance;

    public static IFileSystem FileSystem
    {
        get => _fileSystem;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SafeFileBackground.Finish();
            _fileSystem = value;
        }
    }

    /// <summary>
    /// When true, <see cref="WriteInBackground"/> hands its writes to a pool thread; when false (the
    /// default, and what tests see) it writes at once. The desktop program turns it on.
    /// </summary>
    public static bool BackgroundWrites { get; set; }

    /// <summary>True when the file system refuses every write (a data folder that cannot be written).</summary>
    public static bool IsReadOnly => _fileSystem is ReadOnlyFileSystem;

    public static string BackupPath(string path) => path + BackupSuffix;

    public static void Write(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Writes the file; throws when any step fails, and the previous version is then still in place.
    /// While a batch is open the new version is only staged, and the batch's commit puts it in place.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, (ReadOnlySpan<byte>)bytes);
    }

    /// <summary>The same from a buffer the caller keeps; the bytes are written before this returns.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(path);
        if (folder != null) _fileSystem.CreateDirectory(folder);
        var batch = SafeFileBatch.Open;
        if (batch != null)
        {
            batch.Stage(path, bytes);
            return;
        }
        FinishInterruptedBatch(path);

        string temp = path + TempSuffix;
        try
        {
            _fileSystem.WriteAllBytes(temp, bytes);
            _fileSystem.FlushToDisk(temp);
            if (_fileSystem.FileExists(path)) _fileSystem.Replace(temp, path, BackupPath(path));
            else _fileSystem.Move(temp, path, overwrite: false);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes the file as <see cref="Write(string, byte[])"/> does, for a write nothing waits on; with
    /// <see cref="BackgroundWrites"/> on a pool thread, in the order handed over, while a read or write
    /// of the same file here waits until it is done (see <see cref="FinishBackgroundWrites"/>). A write
    /// that fails calls <paramref name="failed"/>, on the thread that wrote, and leaves the previous version.
    /// </summary>
    public static void WriteInBackground(string path, byte[] bytes, Action<Exception> failed)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(failed);
        if (BackgroundWrites && SafeFileBatch.Open == null)
        {
            SafeFileBackground.Add(Path.GetFullPath(path), bytes, failed);
            return;
        }
        try { Write(path, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failed(e); }
    }

    /// <summary>Waits until the writes handed to <see cref="WriteInBackground"/> are done; the program calls it before it exits.</summary>
    public static void FinishBackgroundWrites() => SafeFileBackground.Finish();

    /// <summary>Reads the current file, or the backup when the current one is missing or cannot be read.</summary>
    public static SafeReadResult TryRead(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = Path.GetFullPath(path);
        FinishInterruptedBatch(path);
        byte[]? bytes = TryReadOne(path);
        if (bytes != null) return new SafeReadResult(bytes, SafeFileSource.Current);
        bytes = TryReadOne(BackupPath(path));
        return bytes != null ? new SafeReadResult(bytes, SafeFileSource.Backup) : new SafeReadResult(null, SafeFileSource.None);
    }

    /// <summary>
    /// Reads and parses the file, falling back to the backup when the current file is missing or
    /// <paramref name="parse"/> rejects it (returns null or throws). An unreadable current file is
    /// moved aside and named in one logged error. Null when neither copy gives a value.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T?> parse, out SafeFileSource source) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(parse);
        path = Path.GetFullPath(path);
        string name = Path.GetFileName(path);
        FinishInterruptedBatch(path);

        string? problem = null;
        if (_fileSystem.FileExists(path))
        {
            T? value = TryParse(path, parse, out problem);
            if (value != null)
            {
                source = SafeFileSource.Current;
                return value;
            }
        }

        string backup = BackupPath(path);
        string? backupProblem = null;
        T? restored = _fileSystem.FileExists(backup) ? TryParse(backup, parse, out backupProblem) : null;

        // An unreadable backup is moved aside as well: the next write would otherwise replace it unseen.
        string? backupAside = backupProblem != null ? MoveAside(backup) : null;
        string backupWhere = backupAside != null ? ", moved aside as " + Path.GetFileName(backupAside) : "";
        if (problem != null)
        {
            string? aside = MoveAside(path);
            string where = aside != null ? "moved aside as " + Path.GetFileName(aside) : "could not be moved aside";
            string outcome = restored != null ? "loaded its backup"
                : backupProblem != null ? "its backup is unreadable too (" + backupProblem + backupWhere + "); starting from defaults"
                : "no backup; starting from defaults";
            Log.Error("file \"" + name + "\" is unreadable (" + problem + "), " + where + "; " + outcome);
        }
        else if (backupProblem != null)
        {
            Log.Error("file \"" + name + "\" is missing and its backup is unreadable (" + backupProblem + backupWhere + "); starting from defaults");
        }
        else if (restored != null)
        {
            Log.Warning("file \"" + name + "\" is missing; loaded its backup");
        }

        source = restored != null ? SafeFileSource.Backup : SafeFileSource.None;
        return restored;
    }

    /// <summary>Renames a file out of the way as "&lt;name&gt;.bad-&lt;timestamp&gt;"; the new path, or null when it could not.</summary>
    public static string? MoveAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = Path.GetFullPath(path);
        SafeFileBackground.Finish(path);
        if (!_fileSystem.FileExists(path)) return null;
        string stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + BadSuffix + stamp;
        for (int n = 2; _fileSystem.FileExists(target); n++)
            target = path + BadSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            _fileSystem.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("file \"" + Path.GetFileName(path) + "\" could not be moved aside: " + e.Message);
            return null;
        }
    }

    /// <summary>True when the file or its backup exists (after finishing an interrupted batch that would put it there).</summary>
    public static bool Exists(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        path = Path.GetFullPath(path);
        FinishInterruptedBatch(path);
        return _fileSystem.FileExists(path) || _fileSystem.FileExists(BackupPath(path));
    }

    static SafeFile() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        SafeFileBackground.Finish();
        _fileSystem = DiskFileSystem.Instance;
        BackgroundWrites = false;
    }

    private static void FinishInterruptedBatch(string fullPath)
    {
        SafeFileBackground.Finish(fullPath);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder != null) SafeFileJournal.Finish(folder, interrupted: true);
    }

    private static T? TryParse<T>(string path, Func<byte[], T?> parse, out string? problem) where T : class
    {
        try
        {
            T? value = parse(_fileSystem.ReadAllBytes(path));
            problem = value == null ? "wrong content" : null;
            return value;
        }
        catch (Exception e)
        {
            problem = e.GetType().Name + ": " + e.Message;
            return null;
        }
    }

    private static byte[]? TryReadOne(string path)
    {
        if (!_fileSystem.FileExists(path)) return null;
        try { return _fileSystem.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("file \"" + Path.GetFileName(path) + "\" could not be read: " + e.Message);
            return null;
        }
    }

    internal static void TryDelete(string path)
    {
        try
        {
            if (_fileSystem.FileExists(path)) _fileSystem.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("temporary file \"" + Path.GetFileName(path) + "\" could not be removed: " + e.Message);
        }
    }
}
