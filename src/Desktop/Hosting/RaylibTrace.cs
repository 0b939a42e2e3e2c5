using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BankShot.Engine.Platform;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// raylib's own messages, through the game's log instead of raylib's printf to standard output. While the
/// window and the sound device open, it also picks out what the log's header names (renderer, OpenGL
/// version, sound backend); the rest of raylib's chatter at that level is dropped. Static because raylib
/// calls back into a plain function.
/// </summary>
public static unsafe class RaylibTrace
{
    private static Log? _log;
    private static bool _quietAudio;

    public static string? Renderer { get; private set; }
    public static string? GlVersion { get; private set; }
    public static string? AudioBackend { get; private set; }
    public static string? AudioRate { get; private set; }

    /// <summary>The warnings raylib gave while the sound device was opening (folded into the one "silent" line).</summary>
    public static int AudioWarnings { get; private set; }

    public static void Install(Log log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&OnTrace);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    /// <summary>After start-up only warnings and errors are worth a line.</summary>
    public static void StartupDone() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>While the sound device opens, its failure is reported by the caller in one line of its own.</summary>
    public static void QuietAudio(bool quiet) => _quietAudio = quiet;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Take((TraceLogLevel)level, Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing may escape into native code.
        }
    }

    private static void Take(TraceLogLevel level, string message)
    {
        var m = message.Trim();
        if (level <= TraceLogLevel.Info)
        {
            Renderer ??= After(m, "> Renderer:");
            GlVersion ??= After(m, "> Version:");
            AudioBackend ??= After(m, "> Backend:");
            AudioRate ??= After(m, "> Sample rate:");
            return;
        }
        if (_quietAudio && m.StartsWith("AUDIO:", StringComparison.Ordinal))
        {
            AudioWarnings++;
            return;
        }
        _log?.Write(level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + m);
    }

    private static string? After(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) ? line[prefix.Length..].Trim() : null;
}
