using System.Diagnostics;
using BankShot.Engine.Hosting;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Benchmarks.Levels;

/// <summary>
/// An undo from the last action of the shipped level whose solution acts latest: the level rebuilt by playing
/// its record back up to that action, and the frame after it. Wall time of that one host frame.
/// </summary>
public sealed class UndoBenchmark : IBenchmark
{
    public const double TargetMs = 50;
    public const int Runs = 15;
    public const int WarmUps = 6;

    public string Description => $"undo the last action of the level that acts latest (median and worst of {Runs}, after {WarmUps} warm-ups)";

    public IReadOnlyList<Measurement> Run()
    {
        var builder = new LevelBuilder(ShippedLevels.Catalog);
        var table = GameTable.Create(builder);
        // The level whose plan (the one the game ships for its hint) acts latest, among those it plays through.
        var (number, level, plan) = ShippedLevels.All
            .Select(l => (l.Number, l.Level, Plan: builder.PlanFor(l.Level)))
            .Where(l => l.Plan is not null)
            .OrderByDescending(l => ReplayStep.From(l.Plan!)[^1].At)
            .Select(l => (l.Number, l.Level, Plan: l.Plan!))
            .First(l => PlaysThrough(table, l.Number, l.Plan));
        var times = new List<double>();
        double rewound = 0;
        for (var i = 0; i < WarmUps + Runs; i++)
        {
            var host = PlayedToTheLastAction(table, number, plan);
            var log = MoveLog.Of(host.World);
            var target = log.LastUndoPoint ?? throw new InvalidOperationException($"{level.FileName}: nothing to undo");
            rewound = target * host.Step;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var clock = Stopwatch.StartNew();
            host.World.FindFirst<LevelPlay>()!.Undo();
            host.Frame();
            var ms = clock.Elapsed.TotalMilliseconds;
            if (log.LastUndoPoint == target || log.Frames > target + 1)
            {
                throw new InvalidOperationException($"{level.FileName}: the undo did not take the last action back");
            }
            if (i >= WarmUps)
            {
                times.Add(ms);
            }
        }
        times.Sort();
        var name = $"{ShippedLevels.Short(level)} (level {LevelNumbers.Shown(number)}), {rewound:0.0} s of play rebuilt";
        return
        [
            new($"{name}: median", times[times.Count / 2], "ms", TargetMs),
            new($"{name}: worst", times[^1], "ms", TargetMs),
        ];
    }

    private static bool PlaysThrough(BankShot.Engine.Scene.SceneTable table, int number, LevelPlan plan)
    {
        try
        {
            PlayedToTheLastAction(table, number, plan);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static HeadlessHost PlayedToTheLastAction(BankShot.Engine.Scene.SceneTable table, int number, LevelPlan plan)
    {
        var host = new HeadlessHost(table).Load(SceneIndex.LevelOf(number));
        var scene = host.World.FindFirst<LevelScene>()!;
        var t0 = scene.StartTime!.Value;
        foreach (var step in ReplayStep.From(plan))
        {
            host.RunUntilTime(t0 + step.At - host.Step);
            if (step.IsPress)
            {
                host.PressButton(PieceFactory.ShootButtonName);
                continue;
            }
            var target = ReplayTargets.ObjectFor(scene, step.Action);
            var point = target is null ? null : TapPoints.Find(host.World, target);
            host.TapScreen(point ?? throw new InvalidOperationException($"{step}: nothing to tap"));
        }
        return host;
    }
}
