/*
 * Kills child processes at random moments and tests the progress or settings file each one leaves.
 * Run goes round four kinds of case: in three, Case starts this same program as a saving child,
 * follows the save numbers it prints, kills it and has Check compare the file with the last number
 * reported; in the fourth, GameCase kills the game itself and tests the stored values against
 * StoreRules. One Random feeds the cases in turn, so they must run in order for a seed to give the
 * same draws.
 */
using System.Diagnostics;
using System.Text.Json;
using BankShot.Engine.Platform;

namespace BankShot.FaultCampaign;

/// <summary>
/// kill -9 of a child process while it saves the store or the settings, or runs the game's frame loop: the file
/// left must read strictly (the game's own reader, and plain JSON) and hold the last save that returned, or the one
/// in flight, whole.
/// </summary>
public static class KillCampaign
{
    private static readonly string[] Kinds = ["store", "settings", "frames", "game"];

    public static CampaignResult Run(int seed, long cases)
    {
        var result = new CampaignResult("kill", seed);
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("bankshot-kill-").FullName;
        try
        {
            for (long c = 1; c <= cases; c++)
            {
                // Cases count from 1, so 1 to 4 give store, settings, frames and game, and case 5
                // is store again.
                var kind = Kinds[(int)((c - 1) % Kinds.Length)];
                if (kind == "game")
                {
                    GameCase(result, c, random, Path.Combine(folder, $"game-{c}"));
                    continue;
                }
                var path = Path.Combine(folder, $"{kind}-{c}.json");
                Case(result, c, random, kind, path);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            result.Elapsed = clock.Elapsed;
        }
        return result;
    }

    private static void Case(CampaignResult result, long c, Random random, string kind, string path)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(KillCampaign).Assembly.Location);
        psi.ArgumentList.Add("child");
        psi.ArgumentList.Add("--child");
        psi.ArgumentList.Add(kind);
        psi.ArgumentList.Add(path);
        using var child = Process.Start(psi)!;
        var last = 0;
        var gate = new object();
        // Runs on another thread as the child prints. A line such as "saved 12" gives 12 from its
        // seventh character on, and the largest number seen is kept under the lock.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out var n))
            {
                lock (gate)
                {
                    last = Math.Max(last, n);
                }
            }
        };
        child.BeginOutputReadLine();
        // Let it save a while (a first save always lands), then kill it at a moment of the seed's choosing.
        var wanted = random.Next(1, 400);
        var waited = Stopwatch.StartNew();
        // Three ways out: enough saves reported, the child gone, or 30 seconds passed, after which
        // it is killed with whatever it has saved.
        while (Volatile.Read(ref last) < wanted && !child.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
        }
        // Up to 4 ms more, so the kill is not tied to the moment a report arrives.
        Thread.Sleep(random.Next(0, 5));
        var action = $"kill -9 of a child saving the {kind} after {Volatile.Read(ref last)} saves";
        if (child.HasExited)
        {
            result.Fail(c, action, $"the child stopped by itself: {child.StandardError.ReadToEnd()}");
            return;
        }
        child.Kill();
        // Without a time limit this also waits for the redirected output to be read to its end, so
        // reports printed before the kill are in last when it is read below.
        child.WaitForExit();
        result.Count("kills");
        int reported;
        lock (gate)
        {
            reported = last;
        }
        var problem = Check(kind, path, reported);
        if (problem is not null)
        {
            result.Fail(c, action, problem);
        }
        else
        {
            result.Count(File.Exists(path + ".tmp") ? "kills that left a temporary file (ignored by the reader)" : "kills with no temporary file left");
        }
    }

    /// <summary>Why the file left is not the last returned save or the one in flight; null when it is.</summary>
    private static string? Check(string kind, string path, int reported)
    {
        if (!File.Exists(path))
        {
            return reported == 0 ? null : $"no file after {reported} saves";
        }
        Dictionary<string, JsonElement> values;
        try
        {
            // A file holding just the word null parses without error, so it is turned into the
            // same failure as broken JSON.
            values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path))
                ?? throw new JsonException("null");
        }
        catch (JsonException e)
        {
            return $"the file is not whole JSON: {e.Message}";
        }
        var log = new Log();
        // The game's own reader runs after the plain parse; a single line in its log counts as a
        // refusal, even when it returned values.
        var count = kind == "settings" ? GameSettingsCount(path, log) : IntStore.Open(path, log).Count;
        if (log.Lines.Count > 0)
        {
            return $"the game does not read the file: {log.Lines[0].Text}";
        }
        if (count != SaveChild.Keys || values.Count != SaveChild.Keys)
        {
            return $"the file holds {values.Count} keys, not {SaveChild.Keys}";
        }
        // A whole save has one number under each key, as text or as a JSON number, so more than
        // one distinct number means parts of different saves.
        var numbers = values.Values.Select(v => v.ValueKind == JsonValueKind.String ? int.Parse(v.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : v.GetInt32()).Distinct().ToList();
        if (numbers.Count != 1)
        {
            return $"the file mixes saves {string.Join(", ", numbers)}";
        }
        var held = numbers[0];
        // With 12 reported, 12 and 13 pass: the kill can land after save 13 reached the file but
        // before its line was printed. 11 would mean a lost save.
        return held == reported || held == reported + 1 ? null : $"the file holds save {held}, the last that returned was {reported}";
    }

    /// <summary>
    /// The program itself, headless in a level until it is killed: whatever instant the kill lands on, the progress
    /// file left reads strictly, with every key one the game keeps and in its range.
    /// </summary>
    private static void GameCase(CampaignResult result, long c, Random random, string home)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BankShot.dll"));
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--level");
        // The upper bound of Next is exclusive, so 1 is added to let the last level be drawn.
        var level = random.Next(2, Game.Scenes.GameEntry.LastLevel + 1);
        psi.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.Environment["BANKSHOT_HOME"] = home;
        using var child = Process.Start(psi)!;
        // Nothing uses this output, but it must be read, or a full pipe would block the game.
        child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        var after = random.Next(300, 2500);
        Thread.Sleep(after);
        var action = $"kill -9 of the program playing level {level} headless after {after} ms";
        if (child.HasExited)
        {
            result.Fail(c, action, $"the program stopped by itself (exit {child.ExitCode}): {errors.Result}");
            return;
        }
        child.Kill();
        child.WaitForExit();
        result.Count("kills");
        result.Count("kills of the program");
        var store = Path.Combine(home, "config", "progress.json");
        // No progress file is no finding here; the case ends, counted as a kill.
        if (!File.Exists(store))
        {
            return;
        }
        var log = new Log();
        var read = IntStore.Open(store, log);
        if (log.Lines.Count > 0)
        {
            result.Fail(c, action, $"the game does not read the progress file it left: {log.Lines[0].Text}");
            return;
        }
        var rules = new StoreRules(Game.Scenes.GameEntry.Builder.Catalog, Game.Scenes.GameEntry.Build());
        foreach (var (key, value) in read.Snapshot())
        {
            if (rules.Problem(key, value) is { } problem)
            {
                result.Fail(c, action, problem);
            }
        }
    }

    /// <summary>
    /// Settings under other names are left out, so the count can be compared with SaveChild.Keys.
    /// </summary>
    private static int GameSettingsCount(string path, Log log) =>
        Game.Services.GameSettings.Load(path, log).All.Keys.Count(k => k.StartsWith("key", StringComparison.Ordinal));
}
