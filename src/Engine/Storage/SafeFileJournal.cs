using System.Text;

namespace Engine.Storage;

/// <summary>
/// The journal of a batch of writes: the names of the files whose new versions stand staged beside
/// them. While it exists the batch is committed but not yet in place; <see cref="Finish"/> puts the
/// staged files in place and removes it, so it can run again after any interruption.
/// </summary>
internal static class SafeFileJournal
{
    public const string FileName = "save-batch.journal";
    private const string Header = "safe-file-batch 1";

    public static string PathIn(string folder) => System.IO.Path.Combine(folder, FileName);

    public static string StagedPath(string path) => path + SafeFileBatch.StagedSuffix;

    /// <summary>Puts the journal in place in one rename; throws when it could not.</summary>
    public static void Write(string folder, IReadOnlyList<string> paths)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (string path in paths) text.Append(System.IO.Path.GetFileName(path)).Append('\n');
        var fs = SafeFile.FileSystem;
        string journal = PathIn(folder);
        string temp = journal + SafeFile.TempSuffix;
        try
        {
            fs.WriteAllBytes(temp, new UTF8Encoding(false).GetBytes(text.ToString()));
            fs.FlushToDisk(temp);
            fs.Move(temp, journal, overwrite: true);
        }
        catch
        {
            SafeFile.TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Puts every staged file named by the folder's journal in place of its old version (kept as the
    /// backup) and removes the journal. True when no journal is left; false (logged) when a step failed.
    /// </summary>
    public static bool Finish(string folder, bool interrupted)
    {
        var fs = SafeFile.FileSystem;
        string journal = PathIn(folder);
        if (!fs.FileExists(journal)) return true;

        string[] names;
        try { names = Encoding.UTF8.GetString(fs.ReadAllBytes(journal)).Split('\n', StringSplitOptions.RemoveEmptyEntries); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save journal in \"" + folder + "\" could not be read: " + e.Message);
            return false;
        }

        try
        {
            if (names.Length == 0 || names[0] != Header)
            {
                // It is put in place in one rename, so this is damage from outside: nothing in it can be trusted.
                Log.Error("save journal \"" + FileName + "\" is unreadable; removed, the files stay as they are");
                fs.Delete(journal);
                return true;
            }
            int installed = 0;
            for (int i = 1; i < names.Length; i++)
            {
                string name = names[i];
                if (name != System.IO.Path.GetFileName(name) || name is "." or "..") continue;
                string target = System.IO.Path.Combine(folder, name);
                string staged = StagedPath(target);
                if (!fs.FileExists(staged)) continue; // already in place
                if (fs.FileExists(target)) fs.Replace(staged, target, SafeFile.BackupPath(target));
                else fs.Move(staged, target, overwrite: false);
                installed++;
            }
            fs.Delete(journal);
            if (interrupted && installed > 0)
                Log.Warning("an interrupted save was completed: " + installed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " file(s) put in place");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("save journal in \"" + folder + "\" could not be completed (" + e.Message + "); it is retried on the next read or write");
            return false;
        }
    }
}
