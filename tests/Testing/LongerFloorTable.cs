using System.Text.Json.Nodes;

namespace Testing;

/// <summary>
/// A resources folder that is the game's own but for a longer floor table: the table's floors,
/// then its repeating production floors again (locked, at the last floor's cost) up to the count
/// asked for. Every other resource is a link to the real one.
/// </summary>
public static class LongerFloorTable
{
    private const string Config = "Config";
    private const string TableFile = "UnlockFloorData.json";
    // Past the first floors the table repeats production floors; copies start from there.
    private const int FirstRepeated = 6;

    /// <summary>Writes the folder under <paramref name="into"/> and returns its path.</summary>
    public static string Write(string resources, string into, int floors)
    {
        string root = Path.Combine(into, "resources");
        Directory.CreateDirectory(Path.Combine(root, Config));
        foreach (var entry in Directory.EnumerateFileSystemEntries(resources))
        {
            string name = Path.GetFileName(entry);
            if (name != Config) LinkTo(Path.Combine(root, name), entry);
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(resources, Config)))
        {
            string name = Path.GetFileName(file);
            if (name != TableFile) File.CreateSymbolicLink(Path.Combine(root, Config, name), file);
        }

        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(resources, Config, TableFile)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var conds = table["conds"]!.AsArray();
        int own = conds.Count;
        for (int i = own; i < floors; i++)
        {
            var copy = conds[FirstRepeated + (i - FirstRepeated) % (own - FirstRepeated)]!.DeepClone();
            copy["mState"] = "Locked";
            copy["notes"] = "floor " + i;
            copy["single"] = conds[own - 1]!["single"]!.DeepClone();
            conds.Add(copy);
        }
        File.WriteAllText(Path.Combine(root, Config, TableFile), table.ToJsonString());
        return root;
    }

    private static void LinkTo(string link, string target)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(link, target);
        else File.CreateSymbolicLink(link, target);
    }
}
