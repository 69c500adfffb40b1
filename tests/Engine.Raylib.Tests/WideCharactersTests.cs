/*
 * Checks which files of a resource folder, subfolders included, give their wide characters, using
 * a temporary folder that is deleted at the end.
 */
using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public class WideCharactersTests
{
    [Fact]
    public void Collects_the_wide_characters_of_text_resources_only()
    {
        string folder = Directory.CreateTempSubdirectory("wide-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.json"), "{\"t\":\"农场 Farm\"}");
            Directory.CreateDirectory(Path.Combine(folder, "sub"));
            File.WriteAllText(Path.Combine(folder, "sub", "b.xml"), "<t>水场</t>");
            // The content is readable text, so only the file's name can keep this character out.
            File.WriteAllText(Path.Combine(folder, "c.png"), "电");

            var wide = WideCharacters.Collect(folder);

            Assert.Contains((int)'农', wide);
            Assert.Contains((int)'水', wide);
            Assert.Contains((int)'场', wide);
            Assert.DoesNotContain((int)'电', wide);
            Assert.DoesNotContain((int)'F', wide);
            // '场' stands in both text files, so a repeated entry would show here.
            Assert.Equal(wide.Distinct().Count(), wide.Length);
        }
        finally { Directory.Delete(folder, true); }
    }
}
