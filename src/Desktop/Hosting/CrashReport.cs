using System.Globalization;
using System.Text;
using BankShot.Engine.Platform;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// What an unexpected stop leaves behind: a file next to the log with the exception's message and stack and
/// the log's last lines, and one line for the player that names it.
/// </summary>
public static class CrashReport
{
    /// <summary>Lines of the log quoted at the end of a report.</summary>
    public const int LastLines = 200;

    /// <summary>
    /// Writes the report into <paramref name="folder"/> and returns the line to show the player; the report names
    /// <paramref name="playRecord"/>, the run's play record, which replays the run up to the crash.
    /// </summary>
    public static string Write(string folder, Exception error, Log log, string? playRecord = null)
    {
        var now = DateTime.UtcNow;
        var sb = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"BankShot {GameVersion.Text} stopped unexpectedly at {now:yyyy-MM-dd HH:mm:ss}Z")
            .AppendLine(LaunchHeader.System)
            .AppendLine(playRecord is null ? "No play record of this run." : $"Play record of this run (--replay it): {playRecord}")
            .AppendLine()
            .AppendLine(error.GetType().FullName + ": " + error.Message)
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine("Last lines of the log:");
        var lines = log.Lines;
        for (var i = Math.Max(0, lines.Count - LastLines); i < lines.Count; i++)
        {
            sb.AppendLine(lines[i].ToString());
        }
        // The details go to the log file too, but not to the console: the player reads one line there.
        log.Write(LogLevel.Error, $"BankShot stopped: {error}", echo: false);
        foreach (var dir in new[] { folder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(dir);
                var path = Path.Combine(dir, $"crash-{now:yyyyMMdd-HHmmss-fff}.txt");
                File.WriteAllText(path, sb.ToString());
                return $"BankShot stopped unexpectedly ({error.Message}). A crash report was written to {path}; please attach it to a bug report.";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next folder.
            }
        }
        return $"BankShot stopped unexpectedly ({error.Message}); no crash report could be written. See the log at {log.FilePath ?? "(none)"}.";
    }
}
