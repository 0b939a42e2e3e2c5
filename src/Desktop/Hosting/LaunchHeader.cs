using System.Runtime.InteropServices;
using BankShot.Engine.Platform;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The lines that open each launch in the log, so a log attached to a bug report says what ran where:
/// the game's version, the system and .NET, and once they are open the renderer, OpenGL, window size and
/// sound device.
/// </summary>
public static class LaunchHeader
{
    public const string Marker = "=== BankShot";

    public static string System =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}";

    public static void Launch(Log log, bool headless, IReadOnlyList<string> args) =>
        log.Info($"{Marker} {GameVersion.Text} launched ({(headless ? "headless" : "window")}) on {System}; " +
            $"command line: {(args.Count == 0 ? "(none)" : string.Join(' ', args))}");

    public static void Window(Log log, int width, int height, string? renderer, string? glVersion) =>
        log.Info($"Window {width}x{height}; renderer {renderer ?? "unknown"}; OpenGL {glVersion ?? "unknown"}");

    public static void Sound(Log log, string device) => log.Info($"Sound: {device}");
}
