using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>
/// Gives each test a fresh temporary data and resources folder and puts every static service back
/// as it was, so no test sees another's state. Errors and warnings logged during the test are collected.
/// </summary>
public class ServiceState : IDisposable
{
    public ServiceState()
    {
        Root = Directory.CreateTempSubdirectory("engine-tests-").FullName;
        DataFolder = Path.Combine(Root, "data");
        ResourcesFolder = Path.Combine(Root, "resources");
        Directory.CreateDirectory(ResourcesFolder);
        ResetAll();
        Log.ToConsole = false;
        Log.Logged += Collect;
        PersistentData.Path = DataFolder;
        Resources.Root = ResourcesFolder;
    }

    public string Root { get; }
    public string DataFolder { get; }
    public string ResourcesFolder { get; }

    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> AllLines { get; } = new();

    public string WriteResource(string relativePath, string text)
    {
        string file = Path.Combine(ResourcesFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public virtual void Dispose()
    {
        Log.Logged -= Collect;
        ResetAll();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private void Collect(LogLevel level, string message)
    {
        lock (AllLines)
        {
            AllLines.Add(message);
            if (level == LogLevel.Error) Errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        }
    }

    private static void ResetAll()
    {
        HeadlessHost.ResetServices();
        EngineLoop.Current = new EngineLoop();
    }
}
