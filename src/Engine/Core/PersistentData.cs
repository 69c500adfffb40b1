namespace Engine;

/// <summary>
/// The per-user folder where the game keeps what it writes (preferences, saves, caches).
/// Chosen in this order: set by code (tests), the folder the program's command line names,
/// the environment variable GAME_DATA_DIR, else the platform's local application data folder.
/// The folder is created on first use.
/// </summary>
public static class PersistentData
{
    public const string EnvironmentVariable = "GAME_DATA_DIR";

    private static string? _override;
    private static string? _fromCommandLine;
    private static string? _resolved;
    private static string? _appName;

    /// <summary>The folder name under the platform's application data folder; the program names it before first use.</summary>
    public static string? AppName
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

    /// <summary>The folder the program's command line names; it wins over the environment, and code wins over it.</summary>
    public static void UseCommandLineFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            Log.Warning("the command line's data folder is empty; using the default data folder");
            return;
        }
        _fromCommandLine = folder;
        _resolved = null;
    }

    /// <summary>The full path of a file in the data folder.</summary>
    public static string FilePath(string name) => System.IO.Path.Combine(Path, name);

    static PersistentData() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _override = null;
        _fromCommandLine = null;
        _resolved = null;
        _appName = null;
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
        if (AppName == null) throw new InvalidOperationException("no data folder: the program names its application before the data folder is first used");
        return System.IO.Path.Combine(baseFolder, AppName);
    }
}
