namespace Engine;

/// <summary>
/// Object templates by resource path ("Prefabs/..."): C# builders that create the objects,
/// widgets and components of a template. Building one is the only way views and pooled objects
/// are made; nothing of a copy comes to life until the whole copy stands under its parent.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<SceneObject> build) => Builders[path] = build;

    public static bool Exists(string path) => Builders.ContainsKey(path);

    public static IEnumerable<string> Paths => Builders.Keys;

    /// <summary>Builds a copy under <paramref name="parent"/>; null (and a logged error) when there is no such template or its builder fails.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        if (!Builders.TryGetValue(path, out var build))
        {
            Log.Error("No object template \"" + path + "\"");
            return null;
        }
        var loop = EngineLoop.Current;
        SceneObject root;
        loop.BeginTemplateBuild();
        try
        {
            root = build();
        }
        catch (Exception e)
        {
            Log.Exception(e, "building template " + path);
            return null;
        }
        finally
        {
            loop.EndTemplateBuild();
        }
        root.TemplatePath = path;
        if (parent != null) root.Transform.SetParent(parent, false);
        if (!loop.IsBuildingTemplate) root.MakeLive();
        return root;
    }

    internal static void ClearForTests() => Builders.Clear();
}
