namespace Engine.Storage;

/// <summary>
/// Makes the safe writes of one folder a single save: while a batch is open, <see cref="SafeFile.Write(string, byte[])"/>
/// only writes each file's new version beside it (".next") and flushes it. <see cref="Commit"/> then
/// puts a journal naming them in place in one rename and only after that moves each over its old
/// version. A save cut off before the journal leaves the previous set of files; one cut off after
/// it is finished by the next read or write in that folder. What is read back is always one whole save.
/// A file whose current version already holds the new bytes is left out of the batch: it is part of
/// the new save as it stands, and staging, flushing and moving it would only cost a flush.
/// </summary>
public sealed class SafeFileBatch : IDisposable
{
    public const string StagedSuffix = ".next";

    private static SafeFileBatch? _open;
    private readonly List<string> _paths = new();
    private readonly List<string> _staged = new();
    private string? _folder;
    private string? _failure;
    private bool _closed;

    private SafeFileBatch() { }

    /// <summary>Opens the batch the following safe writes join; one at a time.</summary>
    public static SafeFileBatch Begin()
    {
        if (_open != null) throw new InvalidOperationException("a batch of safe writes is already open");
        SafeFileBackground.Finish();
        return _open = new SafeFileBatch();
    }

    internal static SafeFileBatch? Open => _open;

    /// <summary>The files staged so far, in the order they were first written.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>True once a write of the batch failed; nothing of it will then be put in place.</summary>
    public bool Failed => _failure != null;

    internal void Stage(string path, ReadOnlySpan<byte> bytes)
    {
        bool known = _paths.Contains(path);
        if (!known) _paths.Add(path);
        // After one failure the rest would be thrown away anyway; the commit reports the whole save once.
        if (_failure != null) return;
        string folder = System.IO.Path.GetDirectoryName(path) ?? "";
        if (_folder == null)
        {
            if (!SafeFileJournal.Finish(folder, interrupted: true))
                Fail(path, "an earlier save in the folder could not be completed");
            _folder = folder;
        }
        else if (!string.Equals(folder, _folder, StringComparison.Ordinal))
        {
            Fail(path, "a batch writes one folder");
        }
        if (_failure != null) throw new IOException(_failure);
        // Only a file this batch has not staged yet: once staged, the staged version is the one to match.
        if (!known && Unchanged(path, bytes))
        {
            _paths.Remove(path);
            return;
        }

        string staged = SafeFileJournal.StagedPath(path);
        if (!_staged.Contains(staged)) _staged.Add(staged);
        try
        {
            SafeFile.FileSystem.WriteAllBytes(staged, bytes);
            SafeFile.FileSystem.FlushToDisk(staged);
        }
        catch (Exception e)
        {
            Fail(path, e.GetType().Name + ": " + e.Message);
            SafeFile.TryDelete(staged);
            throw;
        }
    }

    /// <summary>
    /// Puts the batch in place; false (one error logged) when a write failed or the journal could not
    /// be written, and the previous version of every file is then what a read finds.
    /// </summary>
    public bool Commit()
    {
        if (_closed) throw new InvalidOperationException("the batch is already closed");
        Close();
        if (_failure == null && _paths.Count == 0) return true;
        if (_failure == null)
        {
            try
            {
                SafeFileJournal.Write(_folder!, _paths);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failure = e.GetType().Name + ": " + e.Message;
            }
        }
        if (_failure != null)
        {
            Discard();
            Log.Error("save not completed (" + _failure + "); " + Names() + " keep their previous versions");
            return false;
        }
        // Committed: from here on a read finds the new set, whether or not the moves below finish now.
        SafeFileJournal.Finish(_folder!, interrupted: false);
        return true;
    }

    /// <summary>Closes the batch; one never committed is thrown away and its files keep their previous versions.</summary>
    public void Dispose()
    {
        if (_closed) return;
        Close();
        Discard();
        if (_paths.Count > 0)
            Log.Warning("save abandoned before its commit; " + Names() + " keep their previous versions");
    }

    static SafeFileBatch() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests() => _open = null;

    // A file that cannot be compared is written: leaving it out is only ever a saving.
    private static bool Unchanged(string path, ReadOnlySpan<byte> bytes)
    {
        try { return SafeFile.FileSystem.HoldsBytes(path, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private void Fail(string path, string reason) =>
        _failure ??= System.IO.Path.GetFileName(path) + ": " + reason;

    private void Close()
    {
        _closed = true;
        if (ReferenceEquals(_open, this)) _open = null;
    }

    // Only what this batch wrote: a staged file of an earlier, unfinished save still belongs to its journal.
    private void Discard()
    {
        foreach (string staged in _staged) SafeFile.TryDelete(staged);
    }

    private string Names()
    {
        if (_paths.Count == 0) return "the files";
        var names = new string[_paths.Count];
        for (int i = 0; i < names.Length; i++) names[i] = System.IO.Path.GetFileName(_paths[i]);
        return string.Join(", ", names);
    }
}
