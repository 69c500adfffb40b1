using System.Text;

namespace Engine.RaylibHost;

/// <summary>
/// The wide (CJK) characters the game's texts use, so the wide face is rasterised for those alone
/// instead of its tens of thousands of glyphs.
/// </summary>
public static class WideCharacters
{
    private static readonly string[] TextExtensions = { ".json", ".xml", ".txt", ".csv" };

    public static int[] Collect(string? folder)
    {
        var set = new SortedSet<int>();
        // CJK punctuation and full-width forms appear in texts from the server too.
        for (int c = 0x3000; c <= 0x303F; c++) set.Add(c);
        for (int c = 0xFF01; c <= 0xFF5E; c++) set.Add(c);
        if (folder != null && Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                if (Array.IndexOf(TextExtensions, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
                string text;
                try { text = File.ReadAllText(file, Encoding.UTF8); }
                catch (IOException) { continue; }
                foreach (var rune in text.EnumerateRunes())
                    if (IsWide(rune.Value)) set.Add(rune.Value);
            }
        }
        return set.ToArray();
    }

    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
