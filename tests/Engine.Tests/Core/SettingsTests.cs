/*
 * Checks where settings come from: a file in the data folder, else one beside the program, else
 * the value passed to Get. The file is read once and kept, so a test that changes it afterwards
 * calls Load.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class SettingsTests : ServiceState
{
    private readonly string _besideProgram = Path.Combine(AppContext.BaseDirectory, Settings.FileName);

    public override void Dispose()
    {
        // The program's folder is shared by all tests, so a file left there would change their
        // settings. Delete does nothing when the file is absent.
        File.Delete(_besideProgram);
        base.Dispose();
    }

    [Fact]
    public void Without_a_settings_file_every_key_has_its_built_in_value()
    {
        Assert.Equal("built-in", Settings.Get("EncryptPWD", "built-in"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_file_in_the_data_folder_wins_over_the_one_beside_the_program()
    {
        File.WriteAllText(_besideProgram, "{\"EncryptPWD\": \"beside\", \"ServerListHost\": \"http://beside\"}");
        Assert.Equal("beside", Settings.Get("EncryptPWD", "built-in"));

        File.WriteAllText(PersistentData.FilePath(Settings.FileName), "{\"EncryptPWD\": \"data\", \"Retries\": 4, \"Test\": true}");
        Settings.Load();

        Assert.Equal("data", Settings.Get("EncryptPWD", "built-in"));
        // Numbers and booleans come back as their JSON text.
        Assert.Equal("4", Settings.Get("Retries", "0"));
        Assert.Equal("true", Settings.Get("Test", "false"));
        // The files are not merged: a key found only beside the program falls back to the caller's
        // value.
        Assert.Equal("fallback", Settings.Get("ServerListHost", "fallback"));
    }

    [Theory]
    [InlineData("{\"EncryptPWD\": \"s3cret-value\"")]
    [InlineData("[\"s3cret-value\"]")]
    public void An_unreadable_file_is_ignored_with_an_error_that_quotes_no_value(string content)
    {
        File.WriteAllText(PersistentData.FilePath(Settings.FileName), content);
        File.WriteAllText(_besideProgram, "{\"EncryptPWD\": \"beside\"}");

        // After the broken file is skipped, the one beside the program is still read.
        Assert.Equal("beside", Settings.Get("EncryptPWD", "built-in"));
        Assert.Single(Errors);
        Assert.DoesNotContain(AllLines, line => line.Contains("s3cret") || line.Contains("beside\""));
    }
}
