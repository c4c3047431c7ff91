namespace Scrapjaw.Platform;

/// <summary>
/// Writes settings snapshots to disk atomically, on a background thread (or inline). Only the newest
/// pending snapshot is written, so bursts of writes coalesce into one save.
/// </summary>
sealed class SettingsWriter : IDisposable
{
    readonly string path;
    readonly PlatformLog log;
    readonly bool background;
    readonly object gate = new();
    string? pending;
    bool writing;
    Task worker = Task.CompletedTask;

    public SettingsWriter(string path, PlatformLog log, bool background)
    {
        this.path = path;
        this.log = log;
        this.background = background;
    }

    public void Submit(string snapshot)
    {
        if (!background)
        {
            WriteAtomically(snapshot);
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
            WriteAtomically(snapshot);
        }
    }

    void WriteAtomically(string snapshot)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var text = new StreamWriter(stream))
            {
                text.Write(snapshot);
                text.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            log.Write($"settings could not be saved to {path}: {e.Message}");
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
