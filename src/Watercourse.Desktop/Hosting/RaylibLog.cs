using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Watercourse.Engine.Diagnostics;

namespace Watercourse.Desktop.Hosting;

/// <summary>
/// Sends raylib's own messages into the engine's log, so that a player's log file holds both. raylib calls
/// back with a printf format and its arguments; Raylib-cs formats them with the C library.
/// </summary>
internal static unsafe class RaylibLog
{
    private static EngineLog? _target;

    /// <summary>Before the world (and its log) exists: raylib prints only warnings and errors, itself.</summary>
    public static void Quiet(bool verbose) => Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);

    /// <param name="verbose">Also pass raylib's informational lines (dozens at start-up), not only warnings and errors.</param>
    public static void Route(EngineLog log, bool verbose)
    {
        _target = log;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var log = _target;
            if (log is null) return;
            string text = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            // An error of the graphics or audio layer is a warning for the game: it carries on without it.
            if ((TraceLogLevel)level >= TraceLogLevel.Warning) log.Warn(text);
            else log.Info(text);
        }
        catch (Exception)
        {
            // NOTE: an exception must never unwind into native code; a lost log line is the lesser harm.
        }
    }
}
