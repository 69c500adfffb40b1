using Engine;
using Engine.Hosting;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

/// <summary>
/// A temporary data and resources folder for one test, the reward shell's loaded lists and caches
/// emptied, and the warnings and errors logged meanwhile collected.
/// </summary>
public class ShellState : IDisposable
{
    public ShellState()
    {
        Root = Directory.CreateTempSubdirectory("shell-tests-").FullName;
        ResourcesFolder = Path.Combine(Root, "resources");
        Directory.CreateDirectory(ResourcesFolder);
        Resources.Root = ResourcesFolder;
        PersistentData.Path = Path.Combine(Root, "data");
        ResetShell();
        Log.ToConsole = false;
        Log.Logged += Collect;
    }

    public string Root { get; }
    public string ResourcesFolder { get; }
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();

    public string WriteResource(string relativePath, string text)
    {
        string file = Path.Combine(ResourcesFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Reads the resources shipped with the game instead of the test's own folder.</summary>
    public static void UseShippedResources() => Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");

    public virtual void Dispose()
    {
        Log.Logged -= Collect;
        ResetShell();
        HeadlessHost.ResetServices();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private static void ResetShell()
    {
        RewardSeams.Reset();
    }

    private void Collect(LogLevel level, string message)
    {
        lock (Errors)
        {
            if (level == LogLevel.Error) Errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        }
    }
}
