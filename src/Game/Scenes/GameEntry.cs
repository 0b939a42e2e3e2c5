using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes.Demo;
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

    /// <summary>Settings of the build, overridden by the settings file.</summary>
    public static IReadOnlyDictionary<string, string> DefaultSettings => GameSettings.Defaults;

    /// <summary>Opens level <paramref name="level"/> (0: the tutorial) in place of the first scene; false when there is none.</summary>
    public static bool TryStartLevel(World world, int level)
    {
        if (level < 0 || level > Builder.Catalog.Count)
        {
            return false;
        }
        world.Scenes.Load(level == 0 ? SceneIndex.TutorialLevel : SceneIndex.LevelOf(level));
        return true;
    }

    /// <summary>Why <see cref="TryStartLevel"/> refused, for the host's message.</summary>
    public static string NoSuchLevel(int level) =>
        $"there is no level {level.ToString(CultureInfo.InvariantCulture)} (levels 1 to {Builder.Catalog.Count.ToString(CultureInfo.InvariantCulture)}, 0 for the tutorial)";

    /// <summary>
    /// Solves level <paramref name="level"/>, writes its plan, opens the level and returns the director that plays
    /// the plan there with real taps; null (with the reason written) when the level cannot be read or solved.
    /// </summary>
    public static LevelDirector? StartSolving(World world, int level, TextWriter output)
    {
        if (level < 1)
        {
            output.WriteLine($"--solve {level}: {NoSuchLevel(level)}");
            return null;
        }
        if (!Builder.Load(level, out var data, out var errors))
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
            output.WriteLine($"{data!.FileName}: no solution ({result.Reason})");
            return null;
        }
        output.WriteLine($"{data!.FileName}: \"{data.Title}\", {plan.ActionCount} actions, the robber out at {plan.FinishTime:0.00} s:");
        output.WriteLine(plan.ToString());
        TryStartLevel(world, level);
        return new LevelDirector(plan);
    }
}
