using Engine.Storage;
using Game.Shelter.Save;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Save;

/// <summary>
/// Every file of a real save, damaged in many ways (cut short, bits flipped, written with another
/// key, emptied, holding another file): the start never fails, and it either finds the damage,
/// says so once and keeps the damaged file aside, or reads the file as it is and leaves it alone.
/// </summary>
public class DamagedSaveCorpusTests : SaveWorld
{
    public static TheoryData<string, bool> Files()
    {
        var data = new TheoryData<string, bool>();
        foreach (string file in SaveFiles)
        {
            data.Add(file, true);
            data.Add(file, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_damaged_copy_of_a_save_file_loads_falls_back_and_is_kept_aside(string file, bool withBackup)
    {
        // The previous save is the backup of the current one; the other files stay as the current save has them.
        string saved = Folder("saved");
        PlayIn(saved, 1);
        PlayerData.Save();
        PlayIn(saved, 2);
        PlayerData.Save();
        if (!withBackup) File.Delete(Path.Combine(saved, file + SafeFile.BackupSuffix));

        string fallback = Folder("fallback");
        SaveFolderCopy(saved, fallback);
        File.Delete(Path.Combine(fallback, file));
        string expected = LoadedFingerprint(fallback);

        byte[] good = File.ReadAllBytes(Path.Combine(saved, file));
        int undetected = 0, n = 0;
        foreach (var (kind, damaged) in Damage(file, good, saved))
        {
            string folder = Folder("case-" + n++);
            SaveFolderCopy(saved, folder);
            string path = Path.Combine(folder, file);
            File.WriteAllBytes(path, damaged);
            Errors.Clear();

            string loaded = LoadedFingerprint(folder);

            string[] aside = Directory.GetFiles(folder, file + SafeFile.BadSuffix + "*");
            if (Errors.Count == 0 && kind == "flip")
            {
                // A flip that still reads as a save cannot be told from one; it must at least be left as it was.
                undetected++;
                Assert.Empty(aside);
                Assert.Equal(damaged, File.ReadAllBytes(path));
                continue;
            }
            string error = Assert.Single(Errors);
            Assert.True(error.Contains('"' + file + '"', StringComparison.Ordinal), kind + ": " + error);
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
            Assert.True(expected == loaded, kind + " " + damaged.Length + " bytes: did not load the fallback");
        }
        Assert.True(undetected * 2 < n, undetected + " of " + n + " damaged copies went unnoticed");
    }

    /// <summary>The damaged copies of a file: its kind of damage and its bytes.</summary>
    private static IEnumerable<(string Kind, byte[] Bytes)> Damage(string file, byte[] good, string saved)
    {
        int n = good.Length;
        yield return ("empty", Array.Empty<byte>());
        foreach (int length in new[] { 1, 2, 3, 4, 5, 16, 17, n / 8, n / 4, n / 3, n / 2, 2 * n / 3, n - 17, n - 16, n - 5, n - 4, n - 2, n - 1 }.Where(l => l > 0 && l < n).Distinct())
            yield return ("truncated", good[..length]);
        foreach (int at in new[] { 0, 1, n / 7, n / 5, n / 3, n / 2, 3 * n / 4, n - 30, n - 3, n - 1 }.Where(a => a >= 0 && a < n).Distinct())
        {
            foreach (int bit in new[] { 0, 5 })
            {
                byte[] flipped = (byte[])good.Clone();
                flipped[at] ^= (byte)(1 << bit);
                yield return ("flip", flipped);
            }
        }
        string other = file == "prefs" ? "shelterdata.xml" : file == "sroledata.xml" ? "shelterdata.xml" : "sroledata.xml";
        yield return ("another file", File.ReadAllBytes(Path.Combine(saved, other)));
        if (file == "prefs") yield return ("another file", File.ReadAllBytes(Path.Combine(saved, "sbuffdata.xml")));
        else
        {
            string plain = XmlManager.Decrypt(System.Text.Encoding.UTF8.GetString(good));
            XmlManager.keyArray = System.Text.Encoding.UTF8.GetBytes("11111111111111111111111111111111");
            byte[] wrongKey = System.Text.Encoding.UTF8.GetBytes(XmlManager.Encrypt(plain));
            XmlManager.ReloadKey();
            yield return ("wrong key", wrongKey);
            yield return ("prefs", File.ReadAllBytes(Path.Combine(saved, "prefs")));
        }
    }

    private static void SaveFolderCopy(string from, string to)
    {
        foreach (string old in Directory.GetFiles(to)) File.Delete(old);
        CopyFolder(from, to);
    }
}
