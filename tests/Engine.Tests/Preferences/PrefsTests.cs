/*
 * Checks the key-value preference store in memory and across restarts. Setters change memory, Save
 * writes the "prefs" file, and ResetForTests drops the loaded state so that the next access reads
 * the file again, which is how the tests imitate a restart. SafeFile.FileSystem can be replaced by
 * a faulty disk to make a save fail midway. The file is JSON with a format name, a version and a
 * section per kind of value.
 */
using Engine.Storage;
using Engine.Tests.Support;
using Testing;

namespace Engine.Tests.Preferences;

public sealed class PrefsTests : ServiceState
{
    private static string PrefsFile => PersistentData.FilePath("prefs");

    [Fact]
    public void Values_are_typed_and_a_getter_of_another_kind_sees_its_default()
    {
        Assert.Equal(7, Prefs.GetInt("KeyCoins", 7));
        Assert.Equal("", Prefs.GetString("PlayerLanguage"));

        Prefs.SetInt("KeyCoins", 120);
        Prefs.SetFloat("Volume", 0.9f);
        Prefs.SetString("PlayerLanguage", "en");

        Assert.Equal(120, Prefs.GetInt("KeyCoins"));
        Assert.Equal(0.9f, Prefs.GetFloat("Volume"));
        Assert.Equal("en", Prefs.GetString("PlayerLanguage", "cn"));
        // The key exists as an int, but values are not converted between kinds, so the float
        // getter answers with the caller's default.
        Assert.Equal(5f, Prefs.GetFloat("KeyCoins", 5f));
        Assert.Equal(-1, Prefs.GetInt("PlayerLanguage", -1));

        // A key holds one value of one kind: storing a string removes the int, which is why GetInt
        // falls back to 0.
        Prefs.SetString("KeyCoins", "many");
        Assert.Equal(0, Prefs.GetInt("KeyCoins"));
        Assert.Equal("many", Prefs.GetString("KeyCoins"));
    }

    [Fact]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);

        Prefs.DeleteKey("a");
        // Deleting an absent key is accepted quietly.
        Prefs.DeleteKey("never there");
        Assert.False(Prefs.HasKey("a"));
        Assert.True(Prefs.HasKey("b"));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        Prefs.SetInt("KeyMaxPrivateID", int.MaxValue);
        Prefs.SetFloat("tenth", 0.1f);
        // JSON has no number literal for NaN or the infinities, so these two check that the file
        // format carries them some other way.
        Prefs.SetFloat("odd", float.NaN);
        Prefs.SetFloat("huge", float.NegativeInfinity);
        Prefs.SetString("MONTH_SIGN_DAYS2024/3/9", "签到 \"quoted\"\n");
        Prefs.SetString("empty", "");
        Assert.True(Prefs.Save());

        Prefs.ResetForTests();

        Assert.Equal(int.MaxValue, Prefs.GetInt("KeyMaxPrivateID"));
        Assert.Equal(0.1f, Prefs.GetFloat("tenth"));
        Assert.True(float.IsNaN(Prefs.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Prefs.GetFloat("huge"));
        Assert.Equal("签到 \"quoted\"\n", Prefs.GetString("MONTH_SIGN_DAYS2024/3/9"));
        // HasKey is used because GetString returns "" for a missing key as well.
        Assert.True(Prefs.HasKey("empty"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Unsaved_changes_are_lost_on_restart()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.SetInt("a", 2);
        Prefs.DeleteAll();

        Prefs.ResetForTests();

        // Neither the new value nor DeleteAll touched the file, since no Save followed them.
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void An_interrupted_save_reports_failure_and_the_previous_values_load()
    {
        var disk = new FaultyFileSystem();
        SafeFile.FileSystem = disk;
        Prefs.SetInt("KeyCoins", 100);
        Assert.True(Prefs.Save());

        Prefs.SetInt("KeyCoins", 999);
        // The replace step fails, so 999 never takes the place of the saved 100. Save reports this
        // with false and a logged error rather than an exception.
        disk.Failing.Add("replace");
        Assert.False(Prefs.Save());
        Assert.Single(Errors);

        Prefs.ResetForTests();
        Assert.Equal(100, Prefs.GetInt("KeyCoins"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"format\": \"prefs\", \"version\": 2, \"ints\": {}}")]
    [InlineData("{\"format\": \"prefs\", \"version\": 1, \"ints\": {\"a\": \"one\"}}")]
    [InlineData("{\"format\": \"prefs\", \"version\": 1, \"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"format\": \"prefs\", \"version\": 1, \"strings\": []}")]
    [InlineData("{\"format\": \"prefs\", \"version\": 1, \"ints\": {\"a\": 1")]
    public void An_unreadable_file_gives_an_empty_store_one_error_and_is_moved_aside(string content)
    {
        File.WriteAllText(PrefsFile, content);

        // This first access triggers the load, so it must come before the checks on the error and
        // the moved file.
        Assert.False(Prefs.HasKey("a"));

        Assert.Contains("\"prefs\"", Assert.Single(Errors));
        string aside = Assert.Single(Directory.GetFiles(DataFolder, "prefs.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The store must remain usable after a bad load: new values can be saved and read back.
        Prefs.SetInt("a", 3);
        Assert.True(Prefs.Save());
        Prefs.ResetForTests();
        Assert.Equal(3, Prefs.GetInt("a"));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_save()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Prefs.SetInt("a", 2);
        Prefs.Save();
        // Two saves leave 2 in the current file and 1 in the one before. Cutting the current file
        // short must therefore give 1, with the loss reported once.
        File.WriteAllText(PrefsFile, "{\"format\": \"pre");

        Prefs.ResetForTests();

        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Single(Errors);
    }
}
