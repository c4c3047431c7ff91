using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapjaw.Platform;

/// <summary>Routes raylib's own log lines into the platform log (warnings and errors only).</summary>
static unsafe class RaylibLog
{
    public static PlatformLog? Target;

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var line = $"raylib: {message}";
        if (Target != null) Target.Write(line); else Console.Error.WriteLine(line);
    }
}
