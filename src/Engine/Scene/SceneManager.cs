namespace Engine;

/// <summary>
/// Scenes by number. A scene is a builder that creates its objects; loading one (at the end of
/// the frame) destroys every object of the old scene except those kept across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action> _builders = new();
    private int? _pending;

    public int ActiveSceneIndex { get; private set; }

    /// <summary>Raised after a scene's builder ran, with the scene's number.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int index, Action build) => _builders[index] = build;

    public bool IsRegistered(int index) => _builders.ContainsKey(index);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index))
        {
            Log.Error("LoadScene: no scene " + index);
            return;
        }
        _pending = index;
    }

    /// <summary>Loads a scene now; used by hosts for the first scene.</summary>
    public void LoadSceneNow(int index)
    {
        _pending = null;
        var loop = EngineLoop.Current;
        foreach (var root in loop.Roots.ToArray())
            if (root.SceneIndex != -1) loop.Lifecycle.DestroyNow(root);
        ActiveSceneIndex = index;
        if (_builders.TryGetValue(index, out var build))
        {
            try { build(); }
            catch (Exception e) { Log.Exception(e, "building scene " + index); }
        }
        try { SceneLoaded?.Invoke(index); }
        catch (Exception e) { Log.Exception(e, "scene loaded handler"); }
    }

    internal bool HasPending => _pending != null;

    internal void ApplyPending()
    {
        if (_pending is int index) LoadSceneNow(index);
    }
}
