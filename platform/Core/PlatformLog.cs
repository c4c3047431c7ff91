namespace Scrapjaw.Platform;

/// <summary>
/// The platform log: every line goes to player.log in the data folder, optionally to stdout,
/// and to any listeners (tests capture lines this way).
/// </summary>
public sealed class PlatformLog : IDisposable
{
    readonly object gate = new();
    readonly StreamWriter? file;
    // Made at its full size: a list that grew mid-play (cars put back on their routes write lines
    // several times a second in a crowded arena) would allocate in the frame it grew.
    readonly List<string> lines = new(DefaultMemoryCapacity + 1);
    public bool EchoToStdout { get; set; }
    public event Action<string>? LineWritten;

    public PlatformLog(string? filePath, bool echoToStdout)
    {
        EchoToStdout = echoToStdout;
        if (filePath != null)
        {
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
    }

    /// <summary>How many recent lines stay in memory (the file keeps them all).</summary>
    public int MemoryCapacity { get; set; } = DefaultMemoryCapacity;
    const int DefaultMemoryCapacity = 50_000;

    /// <summary>The lines written so far in this run (the most recent <see cref="MemoryCapacity"/>).</summary>
    public IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    public void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > MemoryCapacity) lines.RemoveRange(0, lines.Count - MemoryCapacity / 2);
            file?.WriteLine(line);
            if (EchoToStdout) Console.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
