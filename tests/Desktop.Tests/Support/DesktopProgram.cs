using System.Diagnostics;

namespace BankShot.Desktop.Tests.Support;

/// <summary>Runs the real built program, under Xvfb when there is no display, with its files in a temporary home.</summary>
public static class DesktopProgram
{
    // Generous: a window run under a software renderer on a busy shared machine can take minutes.
    public const int TimeoutSeconds = 300;

    /// <param name="Log">What this run added to the log file (every line; the console gets warnings and errors only).</param>
    public sealed record Result(int ExitCode, string Output, string Errors, string Log);

    /// <summary>The log file of a run whose BANKSHOT_HOME is <paramref name="home"/>.</summary>
    public static string LogFile(string home) => Path.Combine(home, "state", "bankshot.log");

    /// <summary>The built BankShot.dll, from the same configuration as these tests.</summary>
    public static string DllPath
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var local = Path.Combine(here, "BankShot.dll");
            if (File.Exists(local) && File.Exists(Path.Combine(here, "BankShot.runtimeconfig.json")))
            {
                return local;
            }
            var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            return Path.Combine(RepoRoot(), "src", "Desktop", "bin", config, "net10.0", "BankShot.dll");
        }
    }

    public static Result Run(string home, bool needsDisplay, params string[] args) => Run(home, needsDisplay, false, args);

    public static Result Run(string home, bool needsDisplay, bool withoutDisplay, params string[] args) =>
        RunWithAlsa(home, needsDisplay, withoutDisplay, null, args);

    /// <param name="alsaConfig">The ALSA configuration the run sees; by default a null device that swallows sound.</param>
    public static Result RunWithAlsa(string home, bool needsDisplay, bool withoutDisplay, string? alsaConfig, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (needsDisplay && Display.UseXvfb)
        {
            psi.FileName = Display.XvfbRun!;
            // -noreset: switching anti-aliasing opens the window again, and a bare Xvfb would reset (and refuse
            // the new window) the moment its only client let go.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -noreset", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["BANKSHOT_HOME"] = home;
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        psi.Environment["ALSA_CONFIG_PATH"] = alsaConfig ?? NullAlsaConfig(home);
        var logFile = LogFile(home);
        var logStart = File.Exists(logFile) ? new FileInfo(logFile).Length : 0;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"BankShot {string.Join(' ', args)} did not finish in {TimeoutSeconds} s.");
        }
        var log = "";
        if (File.Exists(logFile))
        {
            using var fs = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            fs.Seek(Math.Min(logStart, fs.Length), SeekOrigin.Begin);
            log = new StreamReader(fs).ReadToEnd();
        }
        return new Result(p.ExitCode, output.Result, errors.Result, log);
    }

    /// <summary>A sound device that swallows everything, so the sound path runs without a sound card.</summary>
    private static string NullAlsaConfig(string home)
    {
        Directory.CreateDirectory(home);
        var path = Path.Combine(home, "asound-null.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type null }\n");
        return path;
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "BankShot.slnx")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("BankShot.slnx not found above the test folder.");
    }
}
