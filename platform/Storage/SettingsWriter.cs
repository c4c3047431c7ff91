namespace Scrapjaw.Platform.Storage;

/// <summary>
/// Writes settings snapshots to disk atomically (temporary file, flushed, renamed, folder flushed),
/// on a background thread (or inline). Only the newest pending snapshot is written, so bursts of
/// writes coalesce into one save. A failed write is said once in the log until a write works again;
/// the store decides when to try again.
/// </summary>
sealed class SettingsWriter : IDisposable
{
    readonly string path;
    readonly PlatformLog log;
    readonly bool background;
    readonly object gate = new();
    string? pending;
    bool writing;
    volatile bool lastWriteFailed;
    Task worker = Task.CompletedTask;

    public SettingsWriter(string path, PlatformLog log, bool background)
    {
        this.path = path;
        this.log = log;
        this.background = background;
    }

    /// <summary>Whether the last finished write failed, so what the store holds is not on disk.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    public void Submit(string snapshot)
    {
        if (!background)
        {
            Write(snapshot);
            return;
        }
        lock (gate)
        {
            pending = snapshot;
            if (writing) return;
            writing = true;
            worker = Task.Run(Drain);
        }
    }

    void Drain()
    {
        while (true)
        {
            string? snapshot;
            lock (gate)
            {
                snapshot = pending;
                pending = null;
                if (snapshot == null) { writing = false; return; }
            }
            Write(snapshot);
        }
    }

    void Write(string snapshot)
    {
        var problem = WriteAtomically(snapshot);
        if (problem != null && !lastWriteFailed)
            log.Write($"settings could not be saved to {path}: {problem}; trying again every {SettingsStore.RetrySeconds:0} s and at the next change");
        else if (problem == null && lastWriteFailed)
            log.Write($"settings saved to {path} again");
        lastWriteFailed = problem != null;
    }

    /// <summary>Null when the snapshot is on disk under its name, else what went wrong.</summary>
    string? WriteAtomically(string snapshot)
    {
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var text = new StreamWriter(stream))
            {
                text.Write(snapshot);
                text.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            FolderSync.Flush(folder);
            return null;
        }
        catch (Exception e)
        {
            // A half-written temporary file only takes room that the next try needs.
            try { if (File.Exists(temporary)) File.Delete(temporary); }
            catch (Exception) { /* the next write replaces it anyway */ }
            return e.Message;
        }
    }

    public void WaitIdle()
    {
        while (true)
        {
            Task task;
            lock (gate)
            {
                if (!writing) return;
                task = worker;
            }
            task.Wait();
        }
    }

    public void Dispose() => WaitIdle();
}
