namespace Scrapjaw.Platform.Storage;

/// <summary>
/// Writes settings snapshots to disk atomically (temporary file, flushed, renamed, folder flushed),
/// on a background thread (or inline). Only the newest pending snapshot is written, so bursts of
/// writes coalesce into one save. A failed write is said once in the log until a write works again;
/// the store decides when to try again.
/// </summary>
/// <remarks>
/// The game thread only copies the snapshot into the pending buffer and, when the writer is idle,
/// queues it on the thread pool as a work item of its own: a save in play allocates nothing there.
/// The two buffers take turns: one pending, the other being written.
/// </remarks>
sealed class SettingsWriter : IDisposable, IThreadPoolWorkItem
{
    readonly string path;
    readonly PlatformLog log;
    readonly bool background;
    readonly object gate = new();
    byte[] pending = [], inWriting = [];
    int pendingLength;
    bool hasPending;
    bool writing;
    volatile bool lastWriteFailed;

    public SettingsWriter(string path, PlatformLog log, bool background)
    {
        this.path = path;
        this.log = log;
        this.background = background;
    }

    /// <summary>Whether the last finished write failed, so what the store holds is not on disk.</summary>
    public bool LastWriteFailed => lastWriteFailed;

    public void Submit(ReadOnlySpan<byte> snapshot)
    {
        if (!background)
        {
            Write(snapshot);
            return;
        }
        lock (gate)
        {
            // Room to spare, so a file that grows by a key does not need a bigger buffer each time.
            if (pending.Length < snapshot.Length) pending = new byte[snapshot.Length + snapshot.Length / 2 + 1024];
            snapshot.CopyTo(pending);
            pendingLength = snapshot.Length;
            hasPending = true;
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                if (!hasPending)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (inWriting, pending) = (pending, inWriting);
                length = pendingLength;
                hasPending = false;
            }
            try { Write(inWriting.AsSpan(0, length)); }
            // Nothing may escape onto the thread pool: that would end the game.
            catch (Exception) { lastWriteFailed = true; }
        }
    }

    void Write(ReadOnlySpan<byte> snapshot)
    {
        var problem = WriteAtomically(snapshot);
        if (problem != null && !lastWriteFailed)
            log.Write($"settings could not be saved to {path}: {problem}; trying again every {SettingsStore.RetrySeconds:0} s and at the next change");
        else if (problem == null && lastWriteFailed)
            log.Write($"settings saved to {path} again");
        lastWriteFailed = problem != null;
    }

    /// <summary>Null when the snapshot is on disk under its name, else what went wrong.</summary>
    string? WriteAtomically(ReadOnlySpan<byte> snapshot)
    {
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(snapshot);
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
        lock (gate)
            while (writing) Monitor.Wait(gate);
    }

    public void Dispose() => WaitIdle();
}
