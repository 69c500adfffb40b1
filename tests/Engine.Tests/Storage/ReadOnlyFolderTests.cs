/*
 * Checks how saving and logging behave when the disk refuses them. The save test writes ordinary
 * files, puts ReadOnlyFileSystem beneath SafeFile and compares the folder before and after reads
 * and refused writes. The log tests swap Console.Error for a StringWriter to see what is reported,
 * and restore it in a finally because it belongs to the whole process.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public sealed class ReadOnlyFolderTests : ServiceState
{
    [Fact]
    public void Saves_are_read_and_nothing_is_written_moved_aside_or_replaced()
    {
        string good = Path.Combine(DataFolder, "good");
        string bad = Path.Combine(DataFolder, "bad");
        SafeFile.Write(good, "one");
        // The second write turns "one" into the backup, so the snapshot below covers a backup as
        // well as current files.
        SafeFile.Write(good, "two");
        SafeFile.Write(bad, "three");
        SafeFile.FileSystem = new ReadOnlyFileSystem(SafeFile.FileSystem);
        Assert.True(SafeFile.IsReadOnly);
        var before = Directory.GetFiles(DataFolder).ToDictionary(f => f, File.ReadAllText);

        Assert.Equal("two", SafeFile.Load(good, b => Encoding.UTF8.GetString(b), out var source));
        Assert.Equal(SafeFileSource.Current, source);
        var refused = Assert.Throws<IOException>(() => SafeFile.Write(good, "lost"));
        Assert.Equal(ReadOnlyFileSystem.Refusal, refused.Message);
        using (var batch = SafeFileBatch.Begin())
        {
            Assert.Throws<IOException>(() => SafeFile.Write(good, "lost"));
            // A write refused inside the batch makes the commit report failure instead of
            // throwing.
            Assert.False(batch.Commit());
        }
        // An unreadable file would be moved aside; here it stays where it is.
        Assert.Null(SafeFile.Load<string>(bad, _ => null, out _));

        // Compares names and contents together, so a leftover temporary, journal or moved-aside
        // file would show up as an extra key.
        Assert.Equal(before, Directory.GetFiles(DataFolder).ToDictionary(f => f, File.ReadAllText));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_sends_the_log_to_standard_error()
    {
        string folderInTheWay = Path.Combine(DataFolder, "game.log");
        // A folder with the log's name makes opening it as a file fail, whatever rights the user
        // has.
        Directory.CreateDirectory(folderInTheWay);
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.False(Log.OpenFile(folderInTheWay));
            Log.Info("still heard");
        }
        finally
        {
            Log.CloseFile();
            Console.SetError(previous);
        }
        Assert.Contains("cannot be opened", error.ToString());
        Assert.Contains("[info] still heard", error.ToString());
    }

    [Fact]
    public void A_full_disk_drops_the_lines_says_so_once_and_never_throws()
    {
        // Every write to this device fails as a full disk does.
        const string Full = "/dev/full";
        // Where the device does not exist the test returns early and passes without checking
        // anything.
        if (!File.Exists(Full)) return;
        var error = new StringWriter();
        var previous = Console.Error;
        bool quiet = Log.ToConsole;
        Console.SetError(error);
        // With the console copy off, the captured text holds only what the failing log file itself
        // causes to be reported.
        Log.ToConsole = false;
        try
        {
            // Opening succeeds here; only the writes fail, which is a different path from a file
            // that cannot be opened.
            Assert.True(Log.OpenFile(Full));
            Log.Info("lost one");
            Log.Error("lost two");
            Log.Exception(new InvalidOperationException("lost three"), "at quit");
            Log.CloseFile();
        }
        finally
        {
            Log.ToConsole = quiet;
            Console.SetError(previous);
        }
        string said = error.ToString();
        Assert.Single(said.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
        // All three messages contain "lost", so this one check covers each of them.
        Assert.DoesNotContain("lost", said);
    }
}
