namespace BankShot.Desktop.Tests.Support;

/// <summary>Whether a window can be opened here: a display already set, or xvfb-run to make one.</summary>
public static class Display
{
    public static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Xvfb is preferred even with a display: the picture is then the same 1280 x 720 everywhere.</summary>
    public static bool UseXvfb => XvfbRun is not null;

    public static bool Available => UseXvfb || HasDisplay;

    public static string Reason => "no X server: DISPLAY is not set and xvfb-run is not installed (.ci/run installs xvfb)";

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
