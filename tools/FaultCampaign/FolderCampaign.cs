/*
 * Starts the built game as a separate process on data folders prepared to go wrong, and records a
 * finding for each launch that ends badly. Run asks CanIsolate once whether it can mount a small
 * disk, then goes through the launches once per round. For each, Start runs the launch's Prepare,
 * starts the game through a shell, copies the progress file and the config listing left behind,
 * and returns them in an Outcome. Run looks at the exit code and error text first, and calls the
 * launch's Check only when those are good.
 */
using System.Diagnostics;
using System.Text.Json;

namespace BankShot.FaultCampaign;

/// <summary>
/// The program itself launched headless on hostile data folders: a full disk, a read-only one, files where its
/// folders belong, folders where its files belong, links to /dev/zero, /dev/full and nowhere. Each launch must
/// play its frames and exit 0; what could not be saved is said on the console; a file the game cannot read is
/// set aside and kept; the last good progress file stays.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class FolderCampaign
{
    /// <summary>A launch that opens a level (so the store changes and is saved) and plays a few seconds of it.</summary>
    private static readonly string[] GameArgs = ["--headless", "--frames", "400", "--level", "2"];

    /// <summary>
    /// LastGoodKept compares the file left with this text character for character, so Good must
    /// write it unchanged.
    /// </summary>
    private const string GoodStore = """{"getSceneNo":7,"reachedRoom":2,"room":2,"score":40,"start":1}""";

    /// <summary>
    /// Prepare gets the path of a home folder that does not exist yet and must create it. Check
    /// returns the problem in words, or null when the launch ended as it should.
    /// </summary>
    private sealed record Launch(string Name, Action<string> Prepare, Isolation Isolation, Func<Outcome, string?> Check);

    private enum Isolation
    {
        None,
        FullDisk,
        ReadOnly,
    }

    /// <summary>
    /// Home holds the whole temporary stage folder, one level above the game's home, so deleting it
    /// also removes the copies taken after the run. StoreAfter is null when the progress file could
    /// not be read or was empty.
    /// </summary>
    private sealed record Outcome(int ExitCode, string Errors, string Home, string? StoreAfter, string[] ConfigAfter);

    public static CampaignResult Run(int seed, long rounds)
    {
        var result = new CampaignResult("folders", seed);
        var clock = Stopwatch.StartNew();
        var isolated = CanIsolate();
        if (!isolated)
        {
            result.Notes.Add("not root or no mount namespace: the full disk is stood in for by temporary files linked to /dev/full, " +
                "and read-only by folder permissions");
        }
        for (long round = 1; round <= rounds; round++)
        {
            foreach (var launch in Launches(isolated))
            {
                var action = $"launch on {launch.Name}";
                var outcome = Start(launch);
                result.Count("launches");
                // The error text is searched too, so a run that prints an unhandled exception yet
                // exits 0 still fails. Check runs only past this test, which gives at most one
                // finding per launch.
                if (outcome.ExitCode != 0 || outcome.Errors.Contains("Unhandled exception", StringComparison.Ordinal))
                {
                    result.Fail(round, action, $"exit {outcome.ExitCode}: {Last(outcome.Errors)}");
                }
                else if (launch.Check(outcome) is { } problem)
                {
                    result.Fail(round, action, problem);
                }
                Directory.Delete(outcome.Home, recursive: true);
            }
        }
        result.Elapsed = clock.Elapsed;
        return result;
    }

    private static IEnumerable<Launch> Launches(bool isolated)
    {
        yield return new Launch(isolated ? "a full disk" : "a full disk (temporary files linked to /dev/full)",
            home =>
            {
                Good(home);
                if (!isolated)
                {
                    Link(Path.Combine(home, "config", "progress.json.tmp"), "/dev/full");
                    Link(Path.Combine(home, "config", "settings.json.tmp"), "/dev/full");
                    Link(Path.Combine(home, "data", "analytics.jsonl"), "/dev/full");
                    Link(Path.Combine(home, "state", "bankshot.log"), "/dev/full");
                }
            },
            isolated ? Isolation.FullDisk : Isolation.None,
            o => Said(o, "Progress could not be saved") ?? LastGoodKept(o));
        // Both tests must pass: ?? moves on to LastGoodKept only when Said returns null, so a
        // launch that fails both reports just the missing message.
        yield return new Launch("a read-only disk",
            home =>
            {
                Good(home);
                if (!isolated)
                {
                    foreach (var dir in new[] { "config", "data", "state" })
                    {
                        // For an ordinary user, read and execute still let the game list the
                        // folder and open its files, but creating, renaming or deleting an entry
                        // needs the missing write permission.
                        File.SetUnixFileMode(Path.Combine(home, dir), UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    }
                }
            },
            isolated ? Isolation.ReadOnly : Isolation.None,
            o => Said(o, "Progress could not be saved") ?? LastGoodKept(o));
        yield return new Launch("the log linked to /dev/full",
            home =>
            {
                Good(home);
                File.Delete(Path.Combine(home, "state", "bankshot.log"));
                Link(Path.Combine(home, "state", "bankshot.log"), "/dev/full");
            },
            Isolation.None, _ => null);
        // Good is not called, because its folders would take the very names these files need.
        // There is no earlier progress file to keep, so only the message is checked.
        yield return new Launch("files where the folders belong",
            home =>
            {
                Directory.CreateDirectory(home);
                foreach (var dir in new[] { "config", "data", "state" })
                {
                    File.WriteAllText(Path.Combine(home, dir), "a file, not a folder");
                }
            },
            Isolation.None, o => Said(o, "Progress could not be saved"));
        yield return new Launch("the files linked to /dev/zero",
            home =>
            {
                Good(home);
                foreach (var file in new[] { "config/progress.json", "config/settings.json", "data/analytics.jsonl", "state/bankshot.log" })
                {
                    File.Delete(Path.Combine(home, file));
                    Link(Path.Combine(home, file), "/dev/zero");
                }
            },
            Isolation.None, SetAsideAndWrittenAgain);
        yield return new Launch("folders where the files belong",
            home =>
            {
                Good(home);
                foreach (var file in new[] { "config/progress.json", "config/settings.json", "data/analytics.jsonl", "state/bankshot.log" })
                {
                    File.Delete(Path.Combine(home, file));
                    Directory.CreateDirectory(Path.Combine(home, file));
                }
            },
            Isolation.None, SetAsideAndWrittenAgain);
        yield return new Launch("the store linked to nowhere",
            home =>
            {
                Good(home);
                File.Delete(Path.Combine(home, "config", "progress.json"));
                Link(Path.Combine(home, "config", "progress.json"), "/nonexistent/progress.json");
            },
            Isolation.None, SetAsideAndWrittenAgain);
    }

    private static void Good(string home)
    {
        foreach (var dir in new[] { "config", "data", "state" })
        {
            Directory.CreateDirectory(Path.Combine(home, dir));
        }
        File.WriteAllText(Path.Combine(home, "config", "progress.json"), GoodStore);
        File.WriteAllText(Path.Combine(home, "config", "settings.json"), """{"audio.music_volume":"0.5"}""");
        File.WriteAllText(Path.Combine(home, "state", "bankshot.log"), "");
    }

    private static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    private static string? Said(Outcome o, string what) =>
        o.Errors.Contains(what, StringComparison.Ordinal) ? null : $"the console did not say \"{what}\": {Last(o.Errors)}";

    /// <summary>On a disk that takes nothing, the progress file is the good one it was.</summary>
    private static string? LastGoodKept(Outcome o) =>
        o.StoreAfter == GoodStore ? null : $"the last good progress file is not kept: {o.StoreAfter ?? "gone"}";

    /// <summary>The hostile store is set aside (kept), and a real one written in its place.</summary>
    private static string? SetAsideAndWrittenAgain(Outcome o)
    {
        if (!o.ConfigAfter.Any(n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal)))
        {
            return $"the unreadable store was not set aside: config holds {string.Join(", ", o.ConfigAfter)}";
        }
        try
        {
            // Each value must read as an integer, but which keys and numbers are there is not
            // checked. A missing store also ends in the catch.
            JsonSerializer.Deserialize<Dictionary<string, int>>(o.StoreAfter ?? "");
            return null;
        }
        catch (JsonException e)
        {
            return $"no readable store was written in its place: {e.Message}";
        }
    }

    private static Outcome Start(Launch launch)
    {
        // The stage holds the game's home and, beside it, the copies made after the run, so those
        // can be written even when the home takes nothing.
        var stage = Directory.CreateTempSubdirectory("bankshot-folder-").FullName;
        var home = Path.Combine(stage, "home");
        var program = Path.Combine(AppContext.BaseDirectory, "BankShot.dll");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["BANKSHOT_HOME"] = home;
        // With sh -c, the arguments added after the script become $0 and $1: here the program's
        // path and the home folder.
        var run = "dotnet \"$0\" " + string.Join(' ', GameArgs);
        // The same shell makes these copies because a mounted disk is gone once its namespace
        // ends. Errors are dropped, as the file or folder may be missing, and the script still
        // returns the game's exit code, saved before them.
        var after = $"cat \"$1/config/progress.json\" > \"{stage}/store-after\" 2>/dev/null; ls -a \"$1/config\" > \"{stage}/config-after\" 2>/dev/null";
        if (launch.Isolation == Isolation.None)
        {
            launch.Prepare(home);
            psi.FileName = "sh";
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"{run}; code=$?; {after}; exit $code");
        }
        else
        {
            // In a mount namespace of its own, so the small disk goes with the run whatever happens to it.
            var staged = Path.Combine(stage, "staged");
            // The files go to a staging folder first, since mounting the disk on the home would
            // hide anything already there; cp -a then carries links and permissions over.
            launch.Prepare(staged);
            // dd writes until the disk has no room and so ends with an error, which is why a
            // semicolon follows it; the remount is joined with && so the game starts only if the
            // disk became read-only.
            var fill = launch.Isolation == Isolation.FullDisk
                ? "dd if=/dev/zero of=\"$1/filler\" bs=1k 2>/dev/null; "
                : "mount -o remount,ro \"$1\" && ";
            psi.FileName = "unshare";
            psi.ArgumentList.Add("-m");
            psi.ArgumentList.Add("sh");
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"mkdir -p \"$1\" && mount -t tmpfs -o size=512k tmpfs \"$1\" && cp -a \"{staged}/.\" \"$1/\" && {fill}{run}; code=$?; {after}; exit $code");
        }
        psi.ArgumentList.Add(program);
        psi.ArgumentList.Add(home);
        using var p = Process.Start(psi)!;
        // Both streams must be drained at once: reading one to its end while the other's pipe
        // fills up would leave the child blocked and this method waiting.
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
        }
        var storeAfter = File.Exists(Path.Combine(stage, "store-after")) ? File.ReadAllText(Path.Combine(stage, "store-after")) : null;
        var config = File.Exists(Path.Combine(stage, "config-after"))
            ? File.ReadAllLines(Path.Combine(stage, "config-after")).Where(n => n is not ("." or "..")).ToArray()
            : [];
        // With a mounted disk the home seen from here is just the empty mount point, so there are
        // no permissions to undo.
        if (launch.Isolation == Isolation.None && Directory.Exists(home))
        {
            // Give the folders back their permissions, so they can be removed.
            foreach (var dir in Directory.GetDirectories(home))
            {
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        // The shell creates store-after even when cat fails, so an empty copy counts as no file.
        return new Outcome(p.ExitCode, errors.Result, stage, string.IsNullOrEmpty(storeAfter) ? null : storeAfter, config);
    }

    /// <summary>Whether a memory disk can be mounted in a mount namespace of the run's own (root, and a host that lets it).</summary>
    private static bool CanIsolate()
    {
        if (Environment.UserName != "root")
        {
            return false;
        }
        var probe = Directory.CreateTempSubdirectory("bankshot-mount-").FullName;
        try
        {
            var psi = new ProcessStartInfo("unshare") { RedirectStandardError = true, UseShellExecute = false };
            // The probe tries both the mount and the read-only remount, the two steps Start relies
            // on; the folder is passed as $0.
            foreach (var a in new[] { "-m", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs \"$0\" && mount -o remount,ro \"$0\"", probe })
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit(10_000);
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            // The mount lived only in the child's namespace, so the folder is empty here and a
            // plain delete is enough.
            Directory.Delete(probe);
        }
    }

    /// <summary>
    /// Blank lines are dropped and the last three kept, so the lines a, b, c and d become "b | c |
    /// d".
    /// </summary>
    private static string Last(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(nothing on the console)" : string.Join(" | ", lines.TakeLast(3));
    }
}
