using System.Text;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one log of the process. Lines go to the console and, once a host opened it, to a log file;
/// when that file cannot be opened, every line goes to standard error in its place. Logging never
/// throws: a line that cannot be written (a full disk, a closed console) is dropped, and the first
/// such loss is said once on standard error, so a failing disk cannot stop a quit that is saving.
/// Tests subscribe to <see cref="Logged"/> to assert on errors without scraping the console.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _toStandardError;
    private static bool _writeFailureSaid;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Logged;

    /// <summary>When false nothing is written to the console (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack; used wherever one callback's failure must not stop the loop.</summary>
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : context + ": " + e);

    /// <summary>
    /// Appends the log to the file from now on. False when the file cannot be opened (a read-only
    /// folder, no room, no right to it): the log then goes to standard error, and says so there.
    /// </summary>
    public static bool OpenFile(string path)
    {
        string? problem = null;
        lock (Gate)
        {
            DisposeFile();
            _toStandardError = false;
            _writeFailureSaid = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _toStandardError = true;
                problem = e.Message;
            }
        }
        if (problem == null) return true;
        Error("the log file \"" + path + "\" cannot be opened (" + problem + "); logging to standard error");
        return false;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            DisposeFile();
            _toStandardError = false;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (Gate)
        {
            try
            {
                if (_toStandardError) Console.Error.WriteLine(prefix + message);
                else if (ToConsole)
                {
                    if (level == LogLevel.Error) Console.Error.WriteLine(prefix + message);
                    else Console.WriteLine(prefix + message);
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // The console went (its reader closed): the file still gets the line.
            }
            try
            {
                _file?.WriteLine(SystemWallClock.Instance.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + prefix + message);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                SayWriteFailureOnce(e);
            }
        }
        Logged?.Invoke(level, message);
    }

    /// <summary>Closes the file; what it could not flush any more is lost with it.</summary>
    private static void DisposeFile()
    {
        var file = _file;
        _file = null;
        if (file == null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            SayWriteFailureOnce(e);
        }
    }

    private static void SayWriteFailureOnce(Exception e)
    {
        if (_writeFailureSaid) return;
        _writeFailureSaid = true;
        try
        {
            Console.Error.WriteLine("[error] the log file cannot be written (" + e.Message + "); lines that cannot be written are dropped");
        }
        catch (Exception again) when (again is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }
}
