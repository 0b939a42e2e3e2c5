using System.Diagnostics;
using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// Undo and restart in every shipped level, timed as the host frame that carries them: an undo before each action
/// of the level's plan (taking back the one before, which is then made again), a restart at the plan's end, and both
/// after five idle minutes (the gate open, nothing done for 300 s, then AIM pressed and taken back, then a restart).
/// Prints min/median/max per level with the load average, and holds the worst against the target.
/// </summary>
public sealed class UndoBenchmark : IBenchmark
{
    public const double TargetMs = 20;
    public const double IdleSeconds = 300;

    public string Description => $"undo and restart at every action of every level's plan and after {IdleSeconds / 60:0} idle minutes (min/median/max per level)";

    public IReadOnlyList<Measurement> Run()
    {
        var builder = new LevelBuilder(ShippedLevels.Catalog);
        var table = GameTable.Create(builder);
        var levels = ShippedLevels.All
            .Select(l => (l.Number, l.Level, Plan: builder.PlanFor(l.Level)))
            .Where(l => l.Plan is not null)
            .Select(l => (l.Number, l.Level, Plan: l.Plan!))
            .ToList();
        // The first level once more before anything counts: the frame loop's second JIT tier.
        AlongThePlan(table, levels[0].Number, levels[0].Plan, [], []);

        var allUndo = new List<double>();
        var allRestart = new List<double>();
        var idleUndo = new List<(double Ms, string Level)>();
        var worstUndo = (Ms: 0.0, Level: "");
        var worstRestart = (Ms: 0.0, Level: "");
        Console.WriteLine($"  {"level",-26} {"undo min/median/max ms",24} {"restart",18} {"idle undo",10} {"idle restart",13}  load");
        foreach (var (number, level, plan) in levels)
        {
            var name = $"{LevelNumbers.Shown(number),2} {ShippedLevels.Short(level)}";
            var undo = new List<double>();
            var restart = new List<double>();
            AlongThePlan(table, number, plan, undo, restart);
            var (idleUndoMs, idleRestartMs) = AfterIdling(table, number);
            undo.Sort();
            restart.Sort();
            restart.Add(idleRestartMs);
            restart.Sort();
            Console.WriteLine($"  {name,-26} {Stats(undo),24} {Stats(restart),18} {Ms(idleUndoMs),10} {Ms(idleRestartMs),13}  {LoadAverage()}");
            allUndo.AddRange(undo);
            allUndo.Add(idleUndoMs);
            allRestart.AddRange(restart);
            idleUndo.Add((idleUndoMs, name));
            var levelWorstUndo = Math.Max(idleUndoMs, undo.Count > 0 ? undo[^1] : 0);
            if (levelWorstUndo > worstUndo.Ms)
            {
                worstUndo = (levelWorstUndo, name);
            }
            if (restart[^1] > worstRestart.Ms)
            {
                worstRestart = (restart[^1], name);
            }
        }
        allUndo.Sort();
        allRestart.Sort();
        var worstIdle = idleUndo.MaxBy(i => i.Ms);
        return
        [
            new($"undo, {allUndo.Count} over {levels.Count} levels: median", allUndo[allUndo.Count / 2], "ms", TargetMs),
            new($"undo: worst ({worstUndo.Level})", worstUndo.Ms, "ms", TargetMs),
            new($"undo after {IdleSeconds:0} idle s: worst ({worstIdle.Level})", worstIdle.Ms, "ms", TargetMs),
            new($"restart, {allRestart.Count}: median", allRestart[allRestart.Count / 2], "ms", TargetMs),
            new($"restart: worst ({worstRestart.Level})", worstRestart.Ms, "ms", TargetMs),
        ];
    }

    /// <summary>
    /// Plays the plan; before each action after the first, times the undo of the one before and makes it again.
    /// At the end (before the winning action), times a restart. A plan that no longer plays after an undo (its
    /// action made again a frame late) ends the level's pass with what it has.
    /// </summary>
    private static void AlongThePlan(SceneTable table, int number, LevelPlan plan, List<double> undo, List<double> restart)
    {
        var host = new HeadlessHost(table).Load(SceneIndex.LevelOf(number));
        Along(host, plan, undo);
        // Still in play (an action to take back, nothing ended), so the restart reloads.
        if (Play(host).CanUndo)
        {
            restart.Add(Timed(host, () => Play(host).Restart()));
        }
    }

    private static void Along(HeadlessHost host, LevelPlan plan, List<double> undo)
    {
        var steps = ReplayStep.From(plan);
        var starts = ActionStarts(steps);
        try
        {
            for (var a = 0; a + 1 < starts.Count; a++)
            {
                TakeAction(host, steps, starts, a);
                RunToStep(host, steps[starts[a + 1]]);
                if (!Play(host).CanUndo)
                {
                    return; // the plan's end came early (a shot that wins): nothing more to take back
                }
                undo.Add(Timed(host, () => Play(host).Undo()));
                TakeAction(host, steps, starts, a);
                RunToStep(host, steps[starts[a + 1]]);
            }
        }
        catch (InvalidOperationException)
        {
            // Each action taken back is made again a frame after its time (the undo's frame); a tight plan can
            // then miss a later tap. The level's figures are those taken so far.
        }
    }

    /// <summary>Five idle minutes after the gate, then AIM pressed and taken back; then a restart.</summary>
    private static (double Undo, double Restart) AfterIdling(SceneTable table, int number)
    {
        var host = new HeadlessHost(table).Load(SceneIndex.LevelOf(number));
        if (!host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>() is { GateOpen: true }, 30))
        {
            throw new InvalidOperationException($"level {number}: the gate never opened");
        }
        host.RunFor(IdleSeconds);
        host.PressButton(PieceFactory.ShootButtonName);
        if (!Play(host).CanUndo)
        {
            throw new InvalidOperationException($"level {number}: AIM after {IdleSeconds:0} s left nothing to undo");
        }
        var undo = Timed(host, () => Play(host).Undo());
        return (undo, Timed(host, () => Play(host).Restart()));
    }

    private static double Timed(HeadlessHost host, Action act)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = Stopwatch.StartNew();
        act();
        host.Frame();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static LevelPlay Play(HeadlessHost host) => host.World.FindFirst<LevelPlay>()
        ?? throw new InvalidOperationException("no level plays");

    private static List<int> ActionStarts(IReadOnlyList<ReplayStep> steps)
    {
        var starts = new List<int>();
        for (var i = 0; i < steps.Count; i++)
        {
            if (!steps[i].FirePress)
            {
                starts.Add(i);
            }
        }
        return starts;
    }

    private static void TakeAction(HeadlessHost host, IReadOnlyList<ReplayStep> steps, List<int> starts, int action)
    {
        var end = action + 1 < starts.Count ? starts[action + 1] : steps.Count;
        for (var s = starts[action]; s < end; s++)
        {
            RunToStep(host, steps[s]);
            if (steps[s].IsPress)
            {
                host.PressButton(PieceFactory.ShootButtonName);
                continue;
            }
            var scene = host.World.FindFirst<LevelScene>()!;
            var target = ReplayTargets.ObjectFor(scene, steps[s].Action);
            var point = target is null ? null : TapPoints.Find(host.World, target);
            host.TapScreen(point ?? throw new InvalidOperationException($"{steps[s]}: nothing to tap"));
        }
    }

    private static void RunToStep(HeadlessHost host, ReplayStep step)
    {
        var t0 = host.World.FindFirst<LevelScene>()!.StartTime!.Value;
        host.RunUntilTime(t0 + step.At - host.Step);
    }

    private static string Stats(List<double> sorted) => sorted.Count == 0
        ? "-"
        : $"{Ms(sorted[0])}/{Ms(sorted[sorted.Count / 2])}/{Ms(sorted[^1])}";

    private static string Ms(double ms) => ms.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The machine's 1-minute load average (the benchmark shares the machine), where the system tells it.</summary>
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "n/a";
        }
        catch (UnauthorizedAccessException)
        {
            return "n/a";
        }
    }
}
