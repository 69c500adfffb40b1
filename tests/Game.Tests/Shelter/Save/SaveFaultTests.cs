/*
 * Checks that a save of several files takes effect as a whole. Each test plays and saves, puts a
 * FaultyFileSystem into the shared SafeFile.FileSystem, saves again and looks at what a load then
 * finds. The move of the journal is the turning point: a fault up to and including it leaves the
 * previous save, a later one the new save. The file system is set just before the save it is meant
 * to hit, because it is shared state.
 */
using Engine.Storage;
using Game.Shelter.Save;
using Game.Tests.Support;
using Testing;

namespace Game.Tests.Shelter.Save;

/// <summary>A save cut off at every one of its file steps, by a failing disk or a power cut.</summary>
public class SaveFaultTests : SaveWorld
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_save_cut_off_at_any_step_loads_the_last_complete_save(bool powerCut, bool earlierSave)
    {
        string before = Folder("before"), after = Folder("after");
        if (earlierSave) { PlayIn(before, 0); PlayerData.Save(); }
        string previous = LoadedFingerprint(before);
        // The folder needs the same earlier save as the cut folders below, so that step k recorded
        // here is step k there too.
        if (earlierSave) { PlayIn(after, 0); PlayerData.Save(); }
        PlayIn(after, 1);
        var recorder = new FaultyFileSystem();
        SafeFile.FileSystem = recorder;
        PlayerData.Save();
        string next = LoadedFingerprint(after);
        Assert.NotEqual(previous, next);
        var steps = recorder.Steps.ToList();
        int commit = steps.IndexOf("move " + "save-batch.journal.tmp");
        // Zero would mean that nothing was done before the journal's move, and -1 that the move is
        // missing; either would make the expectation below meaningless.
        Assert.True(commit > 0, string.Join("\n", steps));

        for (int k = 0; k < steps.Count; k++)
        {
            string folder = Folder("cut-" + k);
            if (earlierSave) { PlayIn(folder, 0); PlayerData.Save(); }
            PlayIn(folder, 1);
            SafeFile.FileSystem = new FaultyFileSystem { FaultAt = k, Crash = powerCut };
            PlayerData.Save();

            Errors.Clear();
            string loaded = LoadedFingerprint(folder);
            // The fault at k stops step k itself, so k equal to commit still means that the
            // journal never reached its final name.
            string expected = k <= commit ? previous : next;
            Assert.True(expected == loaded, "cut at step " + k + " (" + steps[k] + ") loaded " + (loaded == next ? "the new save" : loaded == previous ? "the previous save" : "a mixture"));
            Assert.Empty(Errors);

            // The next save after the fault goes through and is what the start after it finds.
            PlayIn(folder, 1);
            PlayerData.Save();
            Assert.Equal(next, LoadedFingerprint(folder));
        }
    }

    [Fact]
    public void A_failed_write_is_reported_once_naming_every_file_that_kept_its_previous_version()
    {
        string folder = Folder("save");
        PlayIn(folder, 0);
        PlayerData.Save();
        PlayIn(folder, 1);
        var disk = new FaultyFileSystem();
        SafeFile.FileSystem = disk;
        // One staged copy fails to flush, yet the whole batch is given up, which is why the
        // summary has to name all of SaveFiles.
        disk.FaultOn = "flush shelterdata.xml" + SafeFileBatch.StagedSuffix;
        Errors.Clear();
        PlayerData.Save();

        var summary = Assert.Single(Errors, e => e.StartsWith("save not completed", StringComparison.Ordinal));
        foreach (string file in SaveFiles) Assert.Contains(file, summary);
        Assert.Empty(Directory.GetFiles(folder, "*" + SafeFileBatch.StagedSuffix));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_save_whose_moves_were_cut_off_is_finished_by_the_next_start_and_reported()
    {
        string folder = Folder("save");
        PlayIn(folder, 0);
        PlayerData.Save();
        PlayIn(folder, 2);
        var disk = new FaultyFileSystem();
        SafeFile.FileSystem = disk;
        disk.FaultOn = "replace sroledata.xml" + SafeFileBatch.StagedSuffix; // past the journal: the third file's move
        disk.Crash = true;
        PlayerData.Save();
        Assert.True(File.Exists(Path.Combine(folder, "save-batch.journal")));

        Warnings.Clear();
        string loaded = LoadedFingerprint(folder);
        Assert.Contains(Warnings, w => w.StartsWith("an interrupted save was completed", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(folder, "save-batch.journal")));
        Assert.Empty(Directory.GetFiles(folder, "*" + SafeFileBatch.StagedSuffix));

        // An uninterrupted save of the same play gives the expected fingerprint, so a mixture of
        // old and new files would differ from it.
        string reference = Folder("reference");
        PlayIn(reference, 2);
        PlayerData.Save();
        Assert.Equal(LoadedFingerprint(reference), loaded);
    }
}
