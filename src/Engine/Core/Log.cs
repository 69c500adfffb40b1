using System.Text;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one log of the process. Lines go to the console and, once a host opened it, to a log file;
/// when that file cannot be opened, every line goes to standard error in its place.
/// Tests subscribe to <see cref="Logged"/> to assert on errors without scraping the console.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _toStandardError;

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
            _file?.Dispose();
            _file = null;
            _toStandardError = false;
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
            _file?.Dispose();
            _file = null;
            _toStandardError = false;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (Gate)
        {
            if (_toStandardError) Console.Error.WriteLine(prefix + message);
            else if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(prefix + message);
                else Console.WriteLine(prefix + message);
            }
            _file?.WriteLine(SystemWallClock.Instance.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + prefix + message);
        }
        Logged?.Invoke(level, message);
    }
}
