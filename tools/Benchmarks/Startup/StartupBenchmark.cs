using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace BankShot.Benchmarks.Startup;

/// <summary>
/// Process start to the first frame presented in the window, as the game logs it, for the player's build
/// (publish/linux-x64, ReadyToRun single file) and the developer's build (the JIT). Warm: the files are in
/// the page cache from the run before. Cold: the page cache is dropped before each run, where this machine
/// lets us (root on Linux); otherwise the cold rows are left out. Each run has a fresh home, so every launch
/// is a first launch. Needs a display or xvfb-run.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    public const double TargetMs = 1000;
    public const int WarmRuns = 7;
    public const int ColdRuns = 3;

    public string Description => $"first frame after process start: {WarmRuns} warm and {ColdRuns} cold launches of each build (publish first: dotnet publish src/Desktop -c Release -r linux-x64)";

    public IReadOnlyList<Measurement> Run()
    {
        var rows = new List<Measurement>();
        var root = RepoRoot();
        var builds = new (string Name, string? Path)[]
        {
            ("published build", Existing(Path.Combine(root, "publish", "linux-x64", "BankShot"))),
            ("developer build", Existing(Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "BankShot.dll"))),
        };
        var canDrop = CanDropCaches();
        foreach (var (name, path) in builds)
        {
            if (path is null)
            {
                Console.WriteLine($"  {name}: not built, skipped");
                continue;
            }
            Launch(path); // the first run after a build pays for things no later launch does
            rows.Add(Figure($"{name}, warm", Enumerable.Range(0, WarmRuns).Select(_ => Launch(path)).ToArray()));
            if (canDrop)
            {
                rows.Add(Figure($"{name}, cold", Enumerable.Range(0, ColdRuns).Select(_ => { DropCaches(); return Launch(path); }).ToArray()));
            }
        }
        if (!canDrop)
        {
            Console.WriteLine("  cold launches skipped: the page cache cannot be dropped here (needs root on Linux)");
        }
        return rows;
    }

    private static Measurement Figure(string name, double[] ms)
    {
        Array.Sort(ms);
        Console.WriteLine($"  {name}: {string.Join(", ", ms.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} ms");
        return new Measurement($"{name}, median of {ms.Length} (worst {ms[^1]:F0} ms)", ms[ms.Length / 2], "ms", TargetMs);
    }

    /// <summary>Runs one launch to its first frame and returns the first-frame time the game logged.</summary>
    private static double Launch(string path)
    {
        var home = Path.Combine(Path.GetTempPath(), "bankshot-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            var game = path.EndsWith(".dll", StringComparison.Ordinal) ? new[] { "dotnet", path } : new[] { path };
            var command = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                ? new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" }.Concat(game).ToArray()
                : game;
            psi.FileName = command[0];
            foreach (var a in command.Skip(1).Append("--frames").Append("1"))
            {
                psi.ArgumentList.Add(a);
            }
            psi.Environment["BANKSHOT_HOME"] = home;
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            var log = File.ReadAllText(Path.Combine(home, "state", "bankshot.log"));
            var m = FirstFrame().Match(log);
            return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        }
        finally
        {
            try
            {
                Directory.Delete(home, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [GeneratedRegex(@"First frame presented ([0-9]+) ms")]
    private static partial Regex FirstFrame();

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    private static bool CanDropCaches()
    {
        try
        {
            DropCaches();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void DropCaches()
    {
        using (var sync = Process.Start("sync"))
        {
            sync.WaitForExit();
        }
        File.WriteAllText("/proc/sys/vm/drop_caches", "3");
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
        throw new DirectoryNotFoundException("BankShot.slnx not found above the benchmark.");
    }
}
