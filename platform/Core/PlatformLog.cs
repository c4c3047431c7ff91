namespace Scrapjaw.Platform.Core;

/// <summary>
/// The platform log: every line goes to player.log in the data folder, optionally to stdout,
/// and to any listeners (tests capture lines this way). A log file that cannot be written (a full
/// disk, a folder that became read-only) never stops the game: from then on its lines are dropped
/// from the file, standard error says so once, and memory, stdout and listeners still get them.
/// </summary>
public sealed class PlatformLog : IDisposable
{
    readonly object gate = new();
    readonly string? filePath;
    StreamWriter? file;
    // Made at its full size: a list that grew mid-play (cars put back on their routes write lines
    // several times a second in a crowded arena) would allocate in the frame it grew.
    readonly List<string> lines = new(DefaultMemoryCapacity + 1);
    public bool EchoToStdout { get; set; }
    public event Action<string>? LineWritten;

    public PlatformLog(string? filePath, bool echoToStdout)
    {
        EchoToStdout = echoToStdout;
        this.filePath = filePath;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"log file {filePath} could not be opened: {e.Message}");
        }
    }

    /// <summary>A log that writes to the given stream instead of a file (the stream may fail as a full disk does).</summary>
    public PlatformLog(Stream stream, string name, bool echoToStdout = false)
    {
        EchoToStdout = echoToStdout;
        filePath = name;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>How many recent lines stay in memory (the file keeps them all).</summary>
    public int MemoryCapacity { get; set; } = DefaultMemoryCapacity;
    const int DefaultMemoryCapacity = 50_000;

    /// <summary>The lines written so far in this run (the most recent <see cref="MemoryCapacity"/>), while <see cref="KeepsLines"/>.</summary>
    public IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    /// <summary>
    /// Whether lines stay in memory for <see cref="Lines"/> (tests read them there). The windowed game
    /// keeps them only in the file: a line put together from an interpolated string then never
    /// becomes a string at all, unless someone listens to <see cref="LineWritten"/>.
    /// </summary>
    public bool KeepsLines { get; set; } = true;

    /// <summary>Writes a line put together from an interpolated string, without making a string of it when nobody needs one.</summary>
    public void Write(ref LogLine line)
    {
        try
        {
            if (KeepsLines || LineWritten != null)
            {
                Write(new string(line.Text));
                return;
            }
            lock (gate)
            {
                WriteToFile(line.Text);
                if (EchoToStdout) Console.Out.WriteLine(line.Text);
            }
        }
        finally { line.Release(); }
    }

    /// <summary>Whether the log file stopped taking lines in this run.</summary>
    public bool FileFailed { get; private set; }

    public void Write(string line)
    {
        lock (gate)
        {
            if (KeepsLines)
            {
                lines.Add(line);
                if (lines.Count > MemoryCapacity) lines.RemoveRange(0, lines.Count - MemoryCapacity / 2);
            }
            WriteToFile(line);
            if (EchoToStdout) Console.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    void WriteToFile(ReadOnlySpan<char> line)
    {
        if (file == null) return;
        try { file.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile(e);
        }
    }

    // A writer that failed once holds a half-written buffer; it is dropped rather than retried.
    void GiveUpFile(Exception e)
    {
        FileFailed = true;
        Console.Error.WriteLine($"log file {filePath} cannot be written ({e.Message}); the game plays on and later log lines are not kept in it");
        var broken = file;
        file = null;
        try { broken?.BaseStream.Dispose(); }
        catch (Exception) { /* the stream is gone either way */ }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUpFile(e); }
            file = null;
        }
    }
}
