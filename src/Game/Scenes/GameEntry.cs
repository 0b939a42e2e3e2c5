using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes.Demo;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;

namespace BankShot.Game.Scenes;

/// <summary>
/// What the hosts ask of the game: the scene table to run, the defaults of its settings, and the hooks
/// behind the command-line flags. The desktop window and the headless run both start from here.
/// </summary>
public static class GameEntry
{
    private static readonly Lazy<LevelBuilder> Levels = new(static () => new LevelBuilder(LevelCatalog.Load()));

    /// <summary>The builder of the level scenes over the shipped level files.</summary>
    public static LevelBuilder Builder => Levels.Value;

    /// <summary>The scene table every host runs; build index 0 is loaded first.</summary>
    public static SceneTable Build() => GameTable.Create(Builder);

    /// <summary>The small demo board that shows the stack working (the hosts' own tests draw it).</summary>
    public static SceneTable Demo() => DemoScene.Table();

    /// <summary>Settings of the build, overridden by the settings file (a replay starts from these alone).</summary>
    public static IReadOnlyDictionary<string, string> DefaultSettings => GameSettings.Defaults;

    /// <summary>The highest level number (the tutorial is level 1, the first level file level 2).</summary>
    public static int LastLevel => LevelNumbers.Last(Builder.Catalog.Count);

    /// <summary>
    /// Opens level <paramref name="level"/> (the number the game shows) in place of the first scene, with the stored
    /// keys its map scene would have left; false when there is no such level.
    /// </summary>
    public static bool TryStartLevel(World world, int level)
    {
        if (!LevelNumbers.Exists(level, Builder.Catalog.Count))
        {
            return false;
        }
        LevelEntry.OpenDirectly(world, level);
        return true;
    }

    /// <summary>Why <see cref="TryStartLevel"/> refused, for the host's message.</summary>
    public static string NoSuchLevel(int level) =>
        $"there is no level {N(level)} (levels {N(LevelNumbers.Tutorial)} to {N(LastLevel)}; {N(LevelNumbers.Tutorial)} is the tutorial)";

    /// <summary>Whether <paramref name="level"/> has a solution to play: every level but the tutorial.</summary>
    public static bool CanSolve(int level) => level > LevelNumbers.Tutorial && level <= LastLevel;

    /// <summary>Why <see cref="StartSolving"/> refused a number, for the host's message.</summary>
    public static string NoSuchSolvable(int level) => level == LevelNumbers.Tutorial
        ? $"level {N(level)} is the tutorial, which has no solution to play (levels {N(LevelNumbers.Tutorial + 1)} to {N(LastLevel)} have)"
        : $"there is no level {N(level)} to solve (levels {N(LevelNumbers.Tutorial + 1)} to {N(LastLevel)})";

    /// <summary>
    /// Solves level <paramref name="level"/> (the number the game shows), writes its plan, opens the level and returns the director that plays
    /// the plan there with real taps; null (with the reason written) when the level cannot be read or solved.
    /// </summary>
    public static LevelDirector? StartSolving(World world, int level, TextWriter output)
    {
        if (!CanSolve(level))
        {
            output.WriteLine($"--solve {N(level)}: {NoSuchSolvable(level)}");
            return null;
        }
        if (!Builder.Load(LevelNumbers.CatalogLevel(level), out var data, out var errors))
        {
            foreach (var e in errors)
            {
                output.WriteLine(e);
            }
            return null;
        }
        var result = LevelSolver.Solve(data!);
        if (result.Plan is not { } plan)
        {
            output.WriteLine($"{data!.FileName}: {(result.GaveUp ? "not decided, too big to check" : "no solution")} ({result.Reason})");
            return null;
        }
        output.WriteLine($"{data!.FileName}: \"{data.Title}\", {plan.ActionCount} actions, the robber out at {plan.FinishTime:0.00} s:");
        output.WriteLine(plan.ToString());
        TryStartLevel(world, level);
        return new LevelDirector(plan);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
