using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Scenes;

/// <summary>
/// Makes level k's scene from its file in the catalog (k = 1, 2, ...; level 0 is the tutorial, built by
/// <see cref="Tutorial"/>). <see cref="Build"/> is the callback the game's scene table takes. A file that does
/// not parse, or a level that cannot be built, gives an error screen with the messages and a way back to the
/// map: a broken level never takes the game down.
/// </summary>
public sealed partial class LevelBuilder
{
    public LevelBuilder(LevelCatalog catalog)
    {
        Catalog = catalog;
    }

    public LevelCatalog Catalog { get; }

    /// <summary>Builds the tutorial level (scene 3): the tutorial's own scene, built in code.</summary>
    public Action<World> Tutorial { get; set; } = TutorialScene.Build;

    /// <summary>The scene of level <paramref name="number"/>.</summary>
    public void Build(World world, int number)
    {
        if (number == 0)
        {
            Tutorial(world);
            return;
        }
        if (Load(number, out var level, out var errors))
        {
            BuildLevel(world, level!, number, PlanFor(level!));
        }
        else
        {
            LevelErrorScreen.Build(world, number, errors);
        }
    }

    /// <summary>
    /// The plan shipped beside a level's file, for its hint: read on the level's first build and kept for the
    /// next ones (a file edited since is read again). Null when there is none, or when it was written for another
    /// text of the level: the hint then searches from the board when asked. Nothing is solved here, so a level
    /// builds in milliseconds.
    /// </summary>
    public LevelPlan? PlanFor(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        lock (_plans)
        {
            var entry = Catalog.Entries.FirstOrDefault(e => e.FileName == level.FileName);
            if (entry is null)
            {
                return null;
            }
            var key = entry.Path + "@" + Stamp(entry.Path) + "@" + Stamp(PlanFile.PathFor(entry.Path));
            if (!_plans.TryGetValue(key, out var plan))
            {
                plan = ShippedPlan(entry.Path, out _);
                _plans[key] = plan;
            }
            return plan;
        }
    }

    /// <summary>The plan file beside a level file, when it is there and was written for the level as it is now; else why not.</summary>
    public static LevelPlan? ShippedPlan(string levelPath, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(levelPath);
        var planPath = PlanFile.PathFor(levelPath);
        try
        {
            if (!File.Exists(planPath))
            {
                problem = $"{Path.GetFileName(planPath)} is missing";
                return null;
            }
            var text = File.ReadAllText(planPath);
            if (!PlanFile.TryRead(text, out var hash, out var plan, out var error))
            {
                problem = $"{Path.GetFileName(planPath)}: {error}";
                return null;
            }
            if (hash != PlanFile.Hash(File.ReadAllText(levelPath)))
            {
                problem = $"{Path.GetFileName(planPath)} is stale: {Path.GetFileName(levelPath)} has changed since it was written";
                return null;
            }
            problem = null;
            return plan;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{Path.GetFileName(planPath)} cannot be read: {e.Message}";
            return null;
        }
    }

    private readonly Dictionary<string, LevelPlan?> _plans = new(StringComparer.Ordinal);

    private static string Stamp(string path) =>
        File.Exists(path) ? File.GetLastWriteTimeUtc(path).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";

    /// <summary>Reads and parses level <paramref name="number"/>; on failure, every message (file:line:column: ...).</summary>
    public bool Load(int number, out LevelData? level, out IReadOnlyList<string> errors)
    {
        level = null;
        if (Catalog[number] is not { } entry)
        {
            errors = [$"level {Progression.LevelNumbers.Shown(number)}: there is no level file for it in {Catalog.Directory} ({Catalog.Count} level files)"];
            return false;
        }
        string text;
        try
        {
            text = File.ReadAllText(entry.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors = [$"{entry.FileName}: the file cannot be read: {e.Message}"];
            return false;
        }
        if (!LevelParser.TryParse(entry.FileName, text, out level, out var parseErrors))
        {
            errors = parseErrors.Select(e => e.ToString()).ToList();
            return false;
        }
        errors = [];
        return true;
    }

    /// <summary>
    /// Builds a parsed level as the scene being loaded. Should the build itself fail, what it made is removed
    /// and the error screen takes its place.
    /// </summary>
    public static void BuildLevel(World world, LevelData level, int number, LevelPlan? hint = null)
    {
        var before = new HashSet<SceneObject>(world.AllObjects());
        try
        {
            BuildScene(world, level, number, hint);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException or KeyNotFoundException)
        {
            foreach (var obj in world.AllObjects().ToList())
            {
                if (!before.Contains(obj) && obj.Transform.Parent is null && !obj.IsDestroyed)
                {
                    world.Destroy(obj);
                }
            }
            LevelErrorScreen.Build(world, number, [$"{level.FileName}: the level could not be built: {e.Message}"]);
        }
    }
}
