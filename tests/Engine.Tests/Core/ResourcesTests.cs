/*
 * Checks how Resources turns a path without extension into a file in its folder and what it does
 * when it cannot. Each test writes its own files through the ServiceState fixture and then
 * compares the resolved path, the content and the warnings. Missing and refused paths both give
 * null, and the warning's text tells them apart.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class ResourcesTests : ServiceState
{
    /// <summary>
    /// The extension is not asked for, and a file may have none. In Text/Level.001 the dot belongs
    /// to the name, so .001 must not be cut off as an extension.
    /// </summary>
    [Theory]
    [InlineData("Config/UnitInfoList", "Config/UnitInfoList.txt")]
    [InlineData("table/DaySign", "table/DaySign.csv")]
    [InlineData("LocalizeCN", "LocalizeCN.xml")]
    [InlineData("Packer/flist", "Packer/flist")]
    [InlineData("Text/Level.001", "Text/Level.001.json")]
    public void A_resource_is_found_by_its_path_without_extension(string path, string file)
    {
        WriteResource(file, "content of " + file);

        Assert.True(Resources.Exists(path));
        Assert.Equal(Path.Combine(ResourcesFolder, file.Replace('/', Path.DirectorySeparatorChar)), Resources.ResolveFile(path));
        Assert.Equal("content of " + file, Resources.LoadText(path));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("content of " + file), Resources.LoadBytes(path));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Of_two_files_with_one_name_the_same_one_is_always_chosen()
    {
        WriteResource("Packer/flist.xml", "xml");
        // The .json file is written second and still wins, so the choice does not fall to the
        // first file written.
        WriteResource("Packer/flist.json", "json");
        Assert.Equal("json", Resources.LoadText("Packer/flist"));
    }

    [Fact]
    public void A_missing_resource_gives_null_and_a_warning_not_an_exception()
    {
        // Makes the Config folder exist, so the first load fails on the file name and the second
        // on a missing folder.
        WriteResource("Config/Other.txt", "x");

        Assert.Null(Resources.LoadText("Config/UnitInfoList"));
        Assert.Null(Resources.LoadBytes("Nowhere/AtAll"));
        Assert.False(Resources.Exists("Config/UnitInfo"));
        // The two loads warn once each; Exists answers false without a warning.
        Assert.Equal(2, Warnings.Count);
        Assert.Contains("Config/UnitInfoList", Warnings[0]);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Config/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret")]
    [InlineData("C:/secret")]
    [InlineData("")]
    public void Paths_that_could_leave_the_resources_folder_are_refused(string path)
    {
        File.WriteAllText(Path.Combine(Root, "secret.txt"), "outside");

        Assert.Null(Resources.ResolveFile(path));
        Assert.Null(Resources.LoadText(path));
        // Looking for the word matters, because null alone could also mean that the file was not
        // found.
        Assert.Contains(Warnings, w => w.Contains("refused"));
    }

    [Fact]
    public void The_default_folder_is_resources_beside_the_program()
    {
        // Forgets the folder set for the test, so that the default is worked out again.
        Resources.ResetForTests();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "resources"), Resources.Root);
    }
}
