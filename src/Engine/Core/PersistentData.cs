namespace Engine;

/// <summary>
/// The per-user folder where the game keeps what it writes (preferences, saves, caches).
/// Chosen in this order: set by code (tests), the command-line option "--data &lt;dir&gt;",
/// the environment variable GAME_DATA_DIR, else the platform's local application data folder.
/// The folder is created on first use.
/// </summary>
public static class PersistentData
{
    public const string EnvironmentVariable = "GAME_DATA_DIR";
    public const string CommandLineOption = "--data";
    public const string DefaultAppName = "ShelterIdle";

    private static string? _override;
    private static string? _fromCommandLine;
    private static string? _resolved;
    private static string _appName = DefaultAppName;

    /// <summary>The folder name under the platform's application data folder.</summary>
    public static string AppName
    {
        get => _appName;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _appName = value;
            _resolved = null;
        }
    }

    public static string Path
    {
        get
        {
            if (_resolved == null)
            {
                string folder = System.IO.Path.GetFullPath(_override ?? _fromCommandLine ?? FromEnvironment() ?? DefaultFolder());
                Directory.CreateDirectory(folder);
                _resolved = folder;
            }
            return _resolved;
        }
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _override = value;
            _resolved = null;
        }
    }

    /// <summary>Takes "--data &lt;dir&gt;" from the program's arguments when present; other arguments are left alone.</summary>
    public static void ApplyCommandLine(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != CommandLineOption) continue;
            if (i + 1 >= args.Count || string.IsNullOrEmpty(args[i + 1]))
            {
                Log.Warning(CommandLineOption + " needs a folder; using the default data folder");
                return;
            }
            _fromCommandLine = args[i + 1];
            _resolved = null;
            return;
        }
    }

    /// <summary>The full path of a file in the data folder.</summary>
    public static string FilePath(string name) => System.IO.Path.Combine(Path, name);

    internal static void ResetForTests()
    {
        _override = null;
        _fromCommandLine = null;
        _resolved = null;
        _appName = DefaultAppName;
    }

    private static string? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    private static string DefaultFolder()
    {
        string baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseFolder)) baseFolder = AppContext.BaseDirectory;
        return System.IO.Path.Combine(baseFolder, AppName);
    }
}
