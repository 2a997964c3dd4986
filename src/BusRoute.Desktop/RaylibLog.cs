using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BusRoute.Engine.Diagnostics;
using Raylib_cs;

namespace BusRoute.Desktop;

/// <summary>Routes raylib's own messages into the game's log (warnings and errors, plus the GL driver lines) and remembers the GL renderer's name.</summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    /// <summary>The GL renderer string raylib reported at start ("llvmpipe ..." for software GL), or empty.</summary>
    public static string Renderer { get; private set; } = "";

    public static void Attach(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var log = target;
        if (log == null) return;
        var trimmed = message.Trim();
        // raylib lists the driver as "> Vendor: ...", "> Renderer: ...", "> Version: ..." under its device information line.
        var isDriverLine = trimmed.StartsWith("> ", StringComparison.Ordinal);
        if (trimmed.StartsWith("> Renderer:", StringComparison.Ordinal)) Renderer = trimmed["> Renderer:".Length..].Trim();
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                // The audio device's failure is reported once, by the host, in the game's own words.
                if (!trimmed.StartsWith("AUDIO:", StringComparison.Ordinal)) log.Warn($"raylib: {trimmed}");
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                log.Error($"raylib: {trimmed}");
                break;
            default:
                if (isDriverLine && trimmed.Length < 200) log.Info($"raylib: {trimmed}");
                break;
        }
    }
}
