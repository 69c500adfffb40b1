using System.Text;

namespace ScoreCenterServer;

/// <summary>
/// record.log, for looking on: one line per request, appended; past <see cref="MaxBytes"/> the file
/// becomes the one old file (record.log.1, replacing the one before) and a new file starts, so a
/// long session or a flood of requests cannot fill the disk. A line it cannot write is dropped:
/// the record in memory stands.
/// </summary>
public sealed class RecordFile
{
    public const long MaxBytes = 1024 * 1024;
    public const string OldSuffix = ".1";

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    public RecordFile(string path) => Path = path;

    public string Path { get; }

    public string OldPath => Path + OldSuffix;

    /// <summary>Appends one line; callers hold one lock around it.</summary>
    public void Append(string line)
    {
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            var file = new FileInfo(Path);
            if (file.Exists && file.Length > 0 && file.Length + bytes.Length > MaxBytes) File.Move(Path, OldPath, overwrite: true);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Looking on is a convenience; the request is answered all the same.
        }
    }
}
