/*
 * Checks that a read waits for a background write of the same file but not of another, and that a
 * refused write reaches the caller's callback. HeldDisk stops the write of one path inside the
 * disk call: Holding tells the test that the write has got there, and Release lets it go on.
 * FinishBackgroundWrites comes before the final checks so that they see finished work.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public sealed class SafeFileBackgroundTests : ServiceState
{
    [Fact]
    public async Task A_file_written_in_the_background_is_read_only_after_its_write_while_other_files_are_read_meanwhile()
    {
        string record = Path.Combine(DataFolder, "record.xml");
        string other = Path.Combine(DataFolder, "other.xml");
        SafeFile.Write(record, "old");
        SafeFile.Write(other, "other");
        // New bytes go to the temporary file first, so that is the path to hold; the record's own
        // path would not catch the write.
        using var disk = new HeldDisk(SafeFile.FileSystem, record + SafeFile.TempSuffix);
        SafeFile.FileSystem = disk;
        SafeFile.BackgroundWrites = true;

        SafeFile.WriteInBackground(record, Encoding.UTF8.GetBytes("new"), e => throw e);
        // Without this wait the read could start before the write had reached the disk, and the
        // test would prove nothing about waiting.
        disk.Holding.Wait();
        var read = Task.Run(() => Encoding.UTF8.GetString(SafeFile.TryRead(record).Bytes!));

        // The write is held on the disk: another file is read at once, this one waits for it.
        Assert.Equal("other", Encoding.UTF8.GetString(SafeFile.TryRead(other).Bytes!));
        // WhenAny gives the task that ends first. Getting the delay means the read was still
        // blocked after 100 ms.
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(100)));
        disk.Release.Set();
        Assert.Equal("new", await read);
        SafeFile.FinishBackgroundWrites();
        Assert.Equal("old", File.ReadAllText(SafeFile.BackupPath(record)));
    }

    /// <summary>
    /// The outcome must be the same with background writes on or off: the error goes to the
    /// callback, not to the caller as an exception.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_background_write_says_so_and_keeps_the_previous_version(bool background)
    {
        string record = Path.Combine(DataFolder, "record.xml");
        SafeFile.Write(record, "kept");
        SafeFile.FileSystem = new ReadOnlyFileSystem(SafeFile.FileSystem);
        SafeFile.BackgroundWrites = background;
        Exception? failure = null;

        SafeFile.WriteInBackground(record, Encoding.UTF8.GetBytes("lost"), e => failure = e);
        // Waits for the queued write, so that the callback has set the failure before it is looked
        // at.
        SafeFile.FinishBackgroundWrites();

        Assert.Equal(ReadOnlyFileSystem.Refusal, Assert.IsType<IOException>(failure).Message);
        Assert.Equal("kept", File.ReadAllText(record));
    }

    /// <summary>Holds the write of one file until released; everything else goes straight to the disk.</summary>
    private sealed class HeldDisk(IFileSystem disk, string held) : IFileSystem, IDisposable
    {
        public ManualResetEventSlim Holding { get; } = new();
        public ManualResetEventSlim Release { get; } = new();

        public void WriteAllBytes(string path, byte[] bytes)
        {
            if (path == held)
            {
                // Signals before blocking. The other way round, the test would wait for Holding
                // while this thread waited for Release.
                Holding.Set();
                Release.Wait();
            }
            disk.WriteAllBytes(path, bytes);
        }

        public bool FileExists(string path) => disk.FileExists(path);
        public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(path);
        public void FlushToDisk(string path) => disk.FlushToDisk(path);
        public void Move(string source, string destination, bool overwrite) => disk.Move(source, destination, overwrite);
        public void Replace(string source, string destination, string backup) => disk.Replace(source, destination, backup);
        public void Delete(string path) => disk.Delete(path);
        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        public void Dispose()
        {
            // Releases first, so a write still held when an assertion fails early is not left
            // blocked; setting it twice does no harm.
            Release.Set();
            Holding.Dispose();
            Release.Dispose();
        }
    }
}
