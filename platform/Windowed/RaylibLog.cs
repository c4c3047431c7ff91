using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapjaw.Platform;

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

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var line = $"raylib: {message}";
        if (target != null) target.Write(line);
        else if (early.Count < 100) early.Add(line);
    }
}
