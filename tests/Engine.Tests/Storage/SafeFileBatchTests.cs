/*
 * Checks that writes made while a batch is open are only staged, and reach their files when Commit
 * succeeds. SafeFile.Write joins the open batch by itself, so the tests call it as usual and look
 * at the folder before and after. Only one batch can be open at a time, and disposing it ends it,
 * committed or not. Two further tests cover a damaged journal and a file whose copies are both
 * unreadable.
 */
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public sealed class SafeFileBatchTests : ServiceState
{
    private string FileIn(string name) => Path.Combine(DataFolder, name);

    [Fact]
    public void A_committed_batch_puts_every_file_in_place_with_its_backup_and_leaves_nothing_behind()
    {
        SafeFile.Write(FileIn("a"), "a1");
        using (var batch = SafeFileBatch.Begin())
        {
            SafeFile.Write(FileIn("a"), "a2");
            SafeFile.Write(FileIn("b"), "b2");
            Assert.Equal("a1", File.ReadAllText(FileIn("a")));
            Assert.False(File.Exists(FileIn("b")));
            // The refused second Begin must not harm the open batch, whose commit succeeds right
            // after.
            Assert.Throws<InvalidOperationException>(() => SafeFileBatch.Begin());
            Assert.True(batch.Commit());
        }

        Assert.Equal(("a2", "a1", "b2"), (File.ReadAllText(FileIn("a")), File.ReadAllText(FileIn("a.bak")), File.ReadAllText(FileIn("b"))));
        // The exact list rules out staged files and a journal. There is no "b.bak" because "b" had
        // no earlier version.
        Assert.Equal(new[] { "a", "a.bak", "b" }, Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_that_already_holds_its_new_bytes_is_left_out_and_the_others_are_put_in_place()
    {
        SafeFile.Write(FileIn("a"), "a1");
        SafeFile.Write(FileIn("same"), "s0");
        // Leaves s0 as the backup. A needless rewrite of s1 would push s1 into the backup and lose
        // s0, which the check below would show.
        SafeFile.Write(FileIn("same"), "s1");
        SafeFile.Write(FileIn("back"), "k1");
        var sameTime = File.GetLastWriteTimeUtc(FileIn("same"));
        using (var batch = SafeFileBatch.Begin())
        {
            SafeFile.Write(FileIn("a"), "a2");
            SafeFile.Write(FileIn("same"), "s1");
            SafeFile.Write(FileIn("back"), "k2");
            SafeFile.Write(FileIn("back"), "k1"); // staged once, so written again though it matches the old file
            // "same" was never staged, as its bytes matched the disk. "back" was staged with k2
            // first, so its return to k1 replaces the staged bytes instead of dropping the file.
            Assert.Equal(new[] { FileIn("a"), FileIn("back") }, batch.Paths);
            Assert.True(batch.Commit());
        }

        Assert.Equal(("a2", "s1", "s0", "k1"), (File.ReadAllText(FileIn("a")), File.ReadAllText(FileIn("same")), File.ReadAllText(FileIn("same.bak")), File.ReadAllText(FileIn("back"))));
        Assert.Equal(sameTime, File.GetLastWriteTimeUtc(FileIn("same")));
        using (var batch = SafeFileBatch.Begin())
        {
            SafeFile.Write(FileIn("a"), "a2");
            Assert.True(batch.Commit()); // nothing changed: nothing to put in place
        }
        Assert.Equal("a2", File.ReadAllText(FileIn("a")));
        Assert.DoesNotContain(Directory.GetFiles(DataFolder), f => f.EndsWith(".next") || f.EndsWith(".journal"));
    }

    [Fact]
    public void A_batch_left_without_its_commit_changes_nothing()
    {
        SafeFile.Write(FileIn("a"), "a1");
        // Leaving the using block without Commit drops the staged a2 and logs one warning.
        using (SafeFileBatch.Begin()) SafeFile.Write(FileIn("a"), "a2");

        Assert.Equal("a1", File.ReadAllText(FileIn("a")));
        Assert.Single(Warnings);
        SafeFile.Write(FileIn("a"), "a3"); // no batch is open any more
        Assert.Equal("a3", File.ReadAllText(FileIn("a")));
    }

    [Fact]
    public void A_journal_damaged_from_outside_is_removed_with_one_error_and_the_files_stay()
    {
        SafeFile.Write(FileIn("a"), "a1");
        File.WriteAllText(FileIn("a.next"), "a2");
        // The journal names "a" and a staged file lies ready, but its first line is not valid, so
        // a2 must not be put in place.
        File.WriteAllText(FileIn("save-batch.journal"), "garbage\na\n");

        Assert.Equal("a1", File.ReadAllText(FileIn("a")));
        // This read through SafeFile deals with the journal; the plain read above goes past it.
        // The two checks below depend on it.
        Assert.Equal("a1", System.Text.Encoding.UTF8.GetString(SafeFile.TryRead(FileIn("a")).Bytes!));
        Assert.Single(Errors);
        Assert.False(File.Exists(FileIn("save-batch.journal")));
    }

    [Fact]
    public void An_unreadable_backup_is_moved_aside_so_no_later_write_replaces_it()
    {
        SafeFile.Write(FileIn("a"), "bad one");
        SafeFile.Write(FileIn("a"), "bad two");

        // The parser rejects everything, so both the current "bad two" and the backup "bad one"
        // count as unreadable, which gives the two moved files below.
        Assert.Null(SafeFile.Load<string>(FileIn("a"), _ => null, out _));

        Assert.Single(Errors);
        Assert.Equal(2, Directory.GetFiles(DataFolder, "*.bad-*").Length);
        Assert.Contains("\"a\"", Errors[0]);
    }
}
