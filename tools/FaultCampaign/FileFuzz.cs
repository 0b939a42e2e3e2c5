/*
 * Feeds mutated copies of the shipped level and plan files to the game's own loading code and
 * records whatever breaks the expected behaviour in a CampaignResult. Run picks a source file for
 * each case and hands it to LevelCase or PlanCase, which share one Random and one temporary
 * folder. A level case either checks the parser's errors or builds and runs the level; a plan case
 * either checks the rejection or plays the hint made with the plan. Exceptions inside a case
 * become findings, so the campaign goes on to the next.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;

namespace BankShot.FaultCampaign;

/// <summary>
/// Level files and plan files, mutated from the shipped ones. A rejected level file names file:line:column inside
/// the file for every mistake; an accepted one builds as a level scene and runs. A plan file that is served to the
/// hint must win when played; a rejected one is named in the reason.
/// </summary>
public static partial class FileFuzz
{
    /// <summary>Who mends a tampered plan served as the hint.</summary>
    public const string HintsIssue = "tampered plans served as hints: the \"one game everywhere\" issue";

    /// <summary>An accepted level runs this long headless.</summary>
    private const int RunFrames = 150;

    /// <summary>
    /// The one Random is drawn from by the cases in turn, so a case is repeated by running from
    /// case 1 with the same seed and the same shipped files, not by starting at its number.
    /// </summary>
    public static CampaignResult Run(int seed, long cases)
    {
        var result = new CampaignResult("files", seed);
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        // The texts are read once into memory and mutated there; the shipped files are not written
        // to. Plan is null for a level with no plan file beside it.
        var shipped = GameEntry.Builder.Catalog.Entries
            .Select(e => (e.FileName, Text: File.ReadAllText(e.Path), Plan: File.Exists(PlanFile.PathFor(e.Path)) ? File.ReadAllText(PlanFile.PathFor(e.Path)) : null))
            .ToList();
        var folder = Directory.CreateTempSubdirectory("bankshot-files-").FullName;
        try
        {
            for (long c = 1; c <= cases; c++)
            {
                var source = shipped[random.Next(shipped.Count)];
                // Three level files to one plan file: a plan case replays a whole level.
                if (c % 4 == 0 && source.Plan is not null)
                {
                    // Cases 4, 8, 12 and so on come here. When the level drawn has no plan, the
                    // case becomes a level case instead, so plan cases can be fewer than a
                    // quarter.
                    PlanCase(result, c, random, source.FileName, source.Text, source.Plan, folder);
                }
                else
                {
                    LevelCase(result, c, random, source.FileName, source.Text, folder);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            result.Elapsed = clock.Elapsed;
        }
        return result;
    }

    /// <summary>
    /// The catch covers parsing, the error check, building and running alike: a mutated file may be
    /// rejected, but an exception is a finding at any step.
    /// </summary>
    private static void LevelCase(CampaignResult result, long c, Random random, string fileName, string text, string folder)
    {
        var (mutation, mutated) = Mutations.Level(random, text);
        var action = $"{fileName} with {mutation}";
        result.Count("level files");
        try
        {
            if (!LevelParser.TryParse(fileName, mutated, out _, out var errors))
            {
                result.Count("level files rejected");
                CheckErrors(result, c, action, fileName, mutated, errors);
                return;
            }
            result.Count("level files accepted");
            BuildAndRun(result, c, action, fileName, mutated, folder);
        }
        catch (Exception e)
        {
            result.Fail(c, action, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Every mistake sits at a line and column of the file (the column may be one past a line's end).</summary>
    private static void CheckErrors(CampaignResult result, long c, string action, string fileName, string text, IReadOnlyList<LevelError> errors)
    {
        if (errors.Count == 0)
        {
            result.Fail(c, action, "rejected without a reason");
        }
        // Lines as the parser counts them: a lone CR ends a line too.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        foreach (var e in errors)
        {
            var shown = e.ToString();
            var inside = e.Line >= 1 && e.Line <= lines.Length && e.Column >= 1 && e.Column <= lines[e.Line - 1].Length + 1;
            if (e.File != fileName || !inside || !shown.StartsWith($"{fileName}:{e.Line}:{e.Column}: ", StringComparison.Ordinal)
                || string.IsNullOrWhiteSpace(e.Message))
            {
                result.Fail(c, action, $"the mistake is not named inside the file ({lines.Length} lines): {shown}");
            }
        }
    }

    /// <summary>
    /// Goes through a file and the catalog, as the game does, instead of using the parser's result.
    /// The folder holds just this file, which is why level 1 is the one loaded.
    /// </summary>
    private static void BuildAndRun(CampaignResult result, long c, string action, string fileName, string text, string folder)
    {
        var levelFolder = Fresh(folder);
        File.WriteAllText(Path.Combine(levelFolder, fileName), text);
        var host = HostOn(LevelCatalog.Load(levelFolder), out _);
        host.Load(SceneIndex.LevelOf(1));
        // With no LevelScene in the world, up to four of the texts on screen are put in the
        // finding to show what came up instead.
        if (host.World.FindFirst<LevelScene>() is null)
        {
            result.Fail(c, action, "an accepted level file did not build: " +
                string.Join(" / ", host.World.AllObjects().Select(o => o.Get<Engine.UI.UiText>()?.Text).OfType<string>().Take(4)));
            return;
        }
        host.Frames(RunFrames);
        // Reached only when all the frames ran without an exception, so this figure can be lower
        // than the accepted count.
        result.Count("accepted levels run");
    }

    /// <summary>
    /// Only the plan is mutated; the level text is the shipped one, so a rejection or a loss comes
    /// from the plan.
    /// </summary>
    private static void PlanCase(CampaignResult result, long c, Random random, string fileName, string levelText, string planText, string folder)
    {
        var (mutation, mutated) = Mutations.Plan(random, planText);
        var planName = Path.ChangeExtension(fileName, PlanFile.Extension);
        var action = $"{planName} with {mutation}";
        result.Count("plan files");
        try
        {
            var levelFolder = Fresh(folder);
            var levelPath = Path.Combine(levelFolder, fileName);
            File.WriteAllText(levelPath, levelText);
            File.WriteAllText(PlanFile.PathFor(levelPath), mutated);
            var catalog = LevelCatalog.Load(levelFolder);
            var builder = new LevelBuilder(catalog);
            builder.Load(1, out var level, out _);
            if (builder.PlanFor(level!) is not { } plan)
            {
                result.Count("plan files rejected");
                // PlanFor gives only null on rejection, so the plan is read again here to get the
                // reason.
                LevelBuilder.ShippedPlan(levelPath, out var problem);
                var line = LineOf().Match(problem ?? string.Empty);
                var lines = mutated.Split('\n').Length;
                if (problem is null || !problem.StartsWith(planName, StringComparison.Ordinal)
                    || (line.Success && int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > lines))
                {
                    result.Fail(c, action, $"the rejection does not name a place in {planName}: {problem}");
                }
                return;
            }
            result.Count("plan files served");
            // What the hint gives from the opening with this plan at hand must win when played.
            var answer = PositionSolver.Solve(level!, BoardPosition.Start(level!), plan);
            // A served plan that leads to no hint is counted but is not a finding, as there is
            // nothing to play.
            if (answer.Plan is not { } hint)
            {
                result.Count("served plans with no hint");
                return;
            }
            var host = HostOn(catalog, out _);
            host.Load(SceneIndex.LevelOf(1));
            var replay = PlanReplay.Run(host, hint);
            // A losing hint goes to FailElsewhere, which keeps it out of the campaign's own
            // finding count.
            if (!replay.Won)
            {
                result.Count("served plans that lose");
                result.FailElsewhere(c, action, $"the hint serves a plan that does not win ({replay.Outcome})", HintsIssue);
            }
        }
        catch (Exception e)
        {
            result.Fail(c, action, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Each call makes its own log and in-memory store, so cases do not share them. RethrowErrors
    /// matters because the catch blocks of LevelCase and PlanCase can only report exceptions that
    /// leave the host.
    /// </summary>
    private static HeadlessHost HostOn(LevelCatalog catalog, out HeadlessServices services)
    {
        var log = new Log();
        var host = new HeadlessHost(GameTable.Create(catalog), new WorldOptions { Log = log, Store = IntStore.InMemory(log), RethrowErrors = true });
        services = HeadlessServices.Install(host.World);
        return host;
    }

    /// <summary>
    /// Empties and reuses a single "case" folder. A file left from the case before would join the
    /// next catalog, and level 1 might then be the wrong level. The call also removes the files of
    /// any catalog loaded from the folder earlier.
    /// </summary>
    private static string Fresh(string folder)
    {
        var dir = Path.Combine(folder, "case");
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
        Directory.CreateDirectory(dir);
        return dir;
    }

    [GeneratedRegex(@"line (\d+)")]
    private static partial Regex LineOf();
}
