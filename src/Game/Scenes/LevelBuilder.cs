using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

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
    public Action<World> Tutorial { get; set; } = Scenes.Tutorial.TutorialScene.Build;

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
    /// The solver's plan for a level, for its hint: solved on the level's first build and kept for the next
    /// ones (a file edited since is solved again). Null when the level has no solution.
    /// </summary>
    public LevelPlan? PlanFor(LevelData level)
    {
        lock (_plans)
        {
            var key = Fingerprint(level);
            if (!_plans.TryGetValue(key, out var plan))
            {
                plan = LevelSolver.Solve(level).Plan;
                _plans[key] = plan;
            }
            return plan;
        }
    }

    private readonly Dictionary<string, LevelPlan?> _plans = new(StringComparer.Ordinal);

    private string Fingerprint(LevelData level)
    {
        var entry = Catalog.Entries.FirstOrDefault(e => e.FileName == level.FileName);
        var stamp = entry is null ? string.Empty : File.GetLastWriteTimeUtc(entry.Path).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return level.FileName + "@" + stamp;
    }

    /// <summary>Reads and parses level <paramref name="number"/>; on failure, every message (file:line:column: ...).</summary>
    public bool Load(int number, out LevelData? level, out IReadOnlyList<string> errors)
    {
        level = null;
        if (Catalog[number] is not { } entry)
        {
            errors = [$"level {Navigation.LevelNumbers.Shown(number)}: there is no level file for it in {Catalog.Directory} ({Catalog.Count} level files)"];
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
