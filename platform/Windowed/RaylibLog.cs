using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Routes raylib's own log lines into the platform log (warnings and errors only). Lines from before
/// the log exists (the audio device opens first) wait for it, so none reaches the terminal.
/// </summary>
static unsafe class RaylibLog
{
    static readonly List<string> early = new();
    static PlatformLog? target;

    public static PlatformLog? Target
    {
        get => target;
        set
        {
            target = value;
            if (value == null) return;
            foreach (var line in early) value.Write(line);
            early.Clear();
        }
    }

    /// <summary>The graphics driver's name, from raylib's report when the window opens ("> Renderer: ...").</summary>
    public static string Renderer { get; private set; } = "unknown";

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Info) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        const string RendererLine = "> Renderer:";
        int at = message.IndexOf(RendererLine, StringComparison.Ordinal);
        if (at >= 0) Renderer = message[(at + RendererLine.Length)..].Trim();
        if (level < (int)TraceLogLevel.Warning) return;
        var line = $"raylib: {message}";
        if (target != null) target.Write(line);
        else if (early.Count < 100) early.Add(line);
    }
}
