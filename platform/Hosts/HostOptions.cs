namespace Scrapjaw.Platform.Hosts;

/// <summary>What a host run was asked to do, from the command line.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    /// <summary>Quit after this many seconds of (unscaled) frame time.</summary>
    public double? Seconds { get; set; }
    /// <summary>Where settings, log and screenshots go; the game fills in its default folder.</summary>
    public string DataDirectory { get; set; } = "";
    public bool LogToStdout { get; set; }
    public bool NoAds { get; set; }
    public string? StartScene { get; set; }
    public string? ScriptPath { get; set; }
    /// <summary>Windowed: draw as fast as possible, with no frame limit and no vsync (benchmarks).</summary>
    public bool Uncapped { get; set; }
    /// <summary>Options a game adds (name without dashes to value), such as start options of its own.</summary>
    public Dictionary<string, string> Extra { get; } = new(StringComparer.Ordinal);
}
