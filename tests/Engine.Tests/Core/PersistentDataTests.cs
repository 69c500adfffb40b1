/*
 * Checks where PersistentData puts its folder and when it creates it. The sources are tried from
 * weakest to strongest, with a reset where an earlier answer would stand in the way of a weaker
 * source. The environment variable belongs to the whole process, so its value is saved on
 * construction and put back in Dispose.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class PersistentDataTests : ServiceState
{
    private readonly string? _savedVariable = Environment.GetEnvironmentVariable(PersistentData.EnvironmentVariable);

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable(PersistentData.EnvironmentVariable, _savedVariable);
        base.Dispose();
    }

    [Fact]
    public void Code_wins_over_the_command_line_which_wins_over_the_environment_which_wins_over_the_default()
    {
        // Drops the data folder already set for the test, which would otherwise win over the other
        // sources.
        PersistentData.ResetForTests();
        string fromEnvironment = Path.Combine(Root, "env");
        string fromArgs = Path.Combine(Root, "args");
        string fromCode = Path.Combine(Root, "code");

        Environment.SetEnvironmentVariable(PersistentData.EnvironmentVariable, null);
        string platform = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // The platform may report no such folder, and then there is no default of this form to
        // check.
        if (!string.IsNullOrEmpty(platform))
        {
            // A unique name keeps the test away from real data and makes the folder its own to
            // delete.
            PersistentData.AppName = "EngineTests-" + Guid.NewGuid().ToString("N");
            string expected = Path.Combine(platform, PersistentData.AppName);
            // Reading Path creates the folder, so it is removed even when the assertion fails.
            try { Assert.Equal(expected, PersistentData.Path); }
            finally { Directory.Delete(expected); }
        }

        Environment.SetEnvironmentVariable(PersistentData.EnvironmentVariable, fromEnvironment);
        PersistentData.ResetForTests();
        Assert.Equal(fromEnvironment, PersistentData.Path);

        PersistentData.UseCommandLineFolder(fromArgs);
        Assert.Equal(fromArgs, PersistentData.Path);

        PersistentData.Path = fromCode;
        Assert.Equal(fromCode, PersistentData.Path);
    }

    [Fact]
    public void The_folder_is_created_on_first_use()
    {
        string folder = Path.Combine(Root, "fresh", "nested");
        PersistentData.Path = folder;
        // Setting the path alone must not touch the disk; FilePath creates the whole nested chain.
        Assert.False(Directory.Exists(folder));

        Assert.Equal(Path.Combine(folder, "prefs"), PersistentData.FilePath("prefs"));
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void An_empty_command_line_folder_is_ignored_with_a_warning()
    {
        PersistentData.UseCommandLineFolder("");
        Assert.Equal(DataFolder, PersistentData.Path);
        Assert.Single(Warnings);
    }
}
