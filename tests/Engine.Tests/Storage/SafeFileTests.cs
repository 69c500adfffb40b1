/*
 * Checks the life of one saved file: written through a temporary copy, kept with one previous
 * version, read back with a fallback and moved aside when unreadable. The constructor puts a disk
 * with failing steps beneath SafeFile and fixes the wall clock, so a test can break a chosen step
 * and predict the name of a bad file. The tests write through SafeFile and then look at the disk
 * with File, which knows nothing of backups. ParseGood decides which contents count as readable.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Support;
using Testing;

namespace Engine.Tests.Storage;

public sealed class SafeFileTests : ServiceState
{
    private readonly FaultyFileSystem _disk = new();
    private readonly string _file;

    public SafeFileTests()
    {
        SafeFile.FileSystem = _disk;
        // Moved-aside files carry this time in their names, as .bad-20240309-080706.
        WallClock.Current = new ManualWallClock(new DateTime(2024, 3, 9, 8, 7, 6, DateTimeKind.Utc));
        // Nothing here creates the "save" folder, so the first write has to do it.
        _file = Path.Combine(DataFolder, "save", "record");
    }

    [Fact]
    public void A_write_keeps_the_previous_version_as_the_backup()
    {
        SafeFile.Write(_file, "one");
        // A first write has no earlier version to keep.
        Assert.False(File.Exists(_file + ".bak"));

        SafeFile.Write(_file, "two");

        Assert.Equal("two", File.ReadAllText(_file));
        Assert.Equal("one", File.ReadAllText(_file + ".bak"));
        Assert.False(File.Exists(_file + ".tmp"));
        var read = SafeFile.TryRead(_file);
        Assert.Equal(SafeFileSource.Current, read.Source);
        Assert.Equal("two", Encoding.UTF8.GetString(read.Bytes!));

        SafeFile.Write(_file, "three");
        Assert.Equal("three", File.ReadAllText(_file));
        // Only one earlier version is kept: "two" has taken the place of "one".
        Assert.Equal("two", File.ReadAllText(_file + ".bak"));
    }

    [Theory]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("replace")]
    public void A_failed_write_throws_and_leaves_the_previous_version_in_place(string failingStep)
    {
        SafeFile.Write(_file, "one");
        // A second write is needed so that there is both a file and a backup for the failed write
        // to leave alone.
        SafeFile.Write(_file, "two");
        _disk.Failing.Add(failingStep);

        Assert.Throws<IOException>(() => SafeFile.Write(_file, "three"));

        Assert.Equal("two", File.ReadAllText(_file));
        Assert.Equal("one", File.ReadAllText(_file + ".bak"));
        // The temporary file is cleared away even when the write, flush or replace fails.
        Assert.False(File.Exists(_file + ".tmp"));
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        // With no file to replace yet, the new one is put in place by a move, so that is the step
        // to break here.
        _disk.Failing.Add("move");
        Assert.Throws<IOException>(() => SafeFile.Write(_file, "one"));
        Assert.Equal(SafeFileSource.None, SafeFile.TryRead(_file).Source);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_file)!));
    }

    [Fact]
    public void Reading_falls_back_to_the_backup_when_the_file_is_gone()
    {
        SafeFile.Write(_file, "one");
        SafeFile.Write(_file, "two");
        File.Delete(_file);

        var read = SafeFile.TryRead(_file);

        Assert.Equal(SafeFileSource.Backup, read.Source);
        Assert.Equal("one", Encoding.UTF8.GetString(read.Bytes!));
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_bad_file()
    {
        SafeFile.Write(_file, "bad one");
        string? first = SafeFile.MoveAside(_file);
        SafeFile.Write(_file, "bad two");
        string? second = SafeFile.MoveAside(_file);

        Assert.Equal(_file + ".bad-20240309-080706", first);
        // The clock stands still, so both files would get the same name; the second gets "-2"
        // added instead of overwriting the first.
        Assert.Equal(_file + ".bad-20240309-080706-2", second);
        Assert.Equal("bad one", File.ReadAllText(first!));
        Assert.Equal("bad two", File.ReadAllText(second!));
        Assert.False(File.Exists(_file));
        // With no file left to move, the result is null and nothing is thrown.
        Assert.Null(SafeFile.MoveAside(_file));
    }

    [Fact]
    public void Loading_an_unreadable_file_moves_it_aside_loads_the_backup_and_logs_one_error()
    {
        SafeFile.Write(_file, "good");
        SafeFile.Write(_file, "also good");
        // Written past SafeFile, so only the current file is damaged and the backup still holds
        // "good".
        File.WriteAllText(_file, "garbage");

        string? value = SafeFile.Load(_file, ParseGood, out var source);

        // The current file held "also good" before the damage, so exactly "good" can only have
        // come from the backup.
        Assert.Equal("good", value);
        Assert.Equal(SafeFileSource.Backup, source);
        string error = Assert.Single(Errors);
        Assert.Contains("\"record\"", error);
        Assert.Contains("backup", error);
        Assert.Equal("garbage", File.ReadAllText(_file + ".bad-20240309-080706"));
        Assert.False(File.Exists(_file));

        // The next write must not put the bad file's place-holder over the good backup.
        SafeFile.Write(_file, "good again");
        // The bad file was moved away on loading, so this write found no current file to turn into
        // a backup.
        Assert.Equal("good", File.ReadAllText(_file + ".bak"));
    }

    [Fact]
    public void Loading_when_both_copies_are_unreadable_gives_nothing_and_one_error()
    {
        SafeFile.Write(_file, "bad");
        SafeFile.Write(_file, "worse");

        Assert.Null(SafeFile.Load(_file, ParseGood, out var source));
        Assert.Equal(SafeFileSource.None, source);
        // Two copies fail, but they are reported together in one error.
        Assert.Single(Errors);
    }

    [Fact]
    public void Loading_a_parser_that_throws_counts_as_unreadable()
    {
        SafeFile.Write(_file, "anything");
        // An exception from the parser counts like a null result, and its message ends up in the
        // logged error.
        Assert.Null(SafeFile.Load<string>(_file, _ => throw new FormatException("not Base64"), out _));
        Assert.Contains("not Base64", Assert.Single(Errors));
    }

    [Fact]
    public void Loading_a_missing_file_without_backup_is_quiet()
    {
        Assert.Null(SafeFile.Load(_file, ParseGood, out var source));
        Assert.Equal(SafeFileSource.None, source);
        // A missing file is a normal case, unlike an unreadable one, so nothing is logged.
        Assert.Empty(Errors);
        Assert.Empty(Warnings);
    }

    private static string? ParseGood(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        // Null is how a parser tells Load that the bytes are unreadable: "also good" passes,
        // "garbage" and "worse" do not.
        return text.Contains("good") ? text : null;
    }
}
