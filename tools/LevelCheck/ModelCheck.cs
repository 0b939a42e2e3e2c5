using System.Globalization;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;

namespace BankShot.LevelCheck;

/// <summary>How one action sequence ended: won, caught, or alive at its end, after how many of its actions.</summary>
public readonly record struct Verdict(string Outcome, int Actions)
{
    public const string Won = "won";
    public const string Dead = "dead";
    public const string Alive = "alive";

    public override string ToString() => Outcome == Alive ? "alive at the end" : $"{Outcome} after {Actions} action{(Actions == 1 ? "" : "s")}";
}

/// <summary>
/// --model SEEDS: the solver's model held against the game. On every level, seeded random action sequences with
/// waits (the shipped plan with actions dropped, moved in time and robber moves put in, and plain random walks)
/// are played in the headless game with real taps and followed in the model (the solver keeping to exactly
/// those actions at those times); each asks whether the robber is alive, caught or out, and after which action.
/// Every disagreement is shrunk (actions dropped, waits shortened) while it still shows, and printed.
/// </summary>
public static class ModelCheck
{
    /// <summary>After its last action a sequence waits this long for the outcome.</summary>
    public const double FinalWaitSeconds = 3.0;

    private const double MinGapSeconds = 0.3;
    private const int MaxShrinkTries = 60;

    public sealed record Disagreement(string Level, int Seed, Verdict Game, Verdict Model, LevelPlan Sequence)
    {
        public override string ToString() =>
            $"{Level}, seed {Seed}: the game says {Game}, the model {Model}; shrunk to {Sequence.Actions.Count} action(s):" +
            Environment.NewLine + string.Join(Environment.NewLine, Sequence.Actions.Select(a => "    " + a));
    }

    /// <summary>Runs <paramref name="seeds"/> sequences on each level of <paramref name="catalog"/> (every <paramref name="every"/>-th level); prints disagreements.</summary>
    public static int Run(LevelCatalog catalog, int seeds, int every = 1, TextWriter? output = null)
    {
        var o = output ?? Console.Out;
        var builder = new LevelBuilder(catalog);
        var table = GameTable.Create(catalog);
        var found = new List<Disagreement>();
        var played = 0;
        var skipped = 0;
        foreach (var entry in catalog.Entries.Where((_, i) => i % every == 0))
        {
            if (!builder.Load(entry.Number, out var level, out _) || level is null)
            {
                continue;
            }
            var plan = builder.PlanFor(level) ?? LevelSolver.Solve(level).Plan;
            // Seed 0 is the plan itself, untouched: both must call it a win in as many actions.
            for (var seed = plan is null ? 1 : 0; seed <= seeds; seed++)
            {
                var sequence = seed == 0 ? plan! : Sequence(level, plan, seed * 1000 + entry.Number);
                var check = new Checker(table, level, entry.Number);
                if (check.Compare(sequence) is not { } pair)
                {
                    skipped++;
                    continue;
                }
                played++;
                if (pair.Game != pair.Model)
                {
                    var shrunk = Shrink(check, sequence, pair);
                    var d = new Disagreement(entry.FileName, seed == 0 ? 0 : seed * 1000 + entry.Number, shrunk.Pair.Game, shrunk.Pair.Model, shrunk.Sequence);
                    found.Add(d);
                    o.WriteLine(d);
                }
            }
        }
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played} sequences compared ({skipped} left out: a shot that killed another officer than the plan's), {found.Count} disagreements"));
        return found.Count == 0 ? 0 : 1;
    }

    /// <summary>A seeded sequence: odd seeds perturb the plan, even ones walk the robber at random.</summary>
    public static LevelPlan Sequence(LevelData level, LevelPlan? plan, int seed)
    {
        var random = new Random(seed);
        var model = new BoardModel(level);
        var robber = level.Robber.Cell;
        var actions = new List<PlanAction>();
        var time = LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds + random.NextDouble() * 2;
        // A slide of the robber along the model's own board, and a wait after it that lets the slide end.
        bool Slide(Cell to)
        {
            actions.Add(new PlanAction(PlanActionKind.MoveRobber, to, time));
            robber = to;
            time += SlideSeconds + random.NextDouble() * 2;
            return true;
        }
        Cell? Beside()
        {
            var at = model.Robber.IndexOfCell[model.IndexOf(robber)];
            var next = Enum.GetValues<Facing>().Select(f => model.Robber.NeighbourOf(at, f)).Where(n => n >= 0).ToList();
            return next.Count == 0 ? null : model.CellOf(model.Robber.Cells[next[random.Next(next.Count)]]);
        }
        if (plan is null || seed % 2 == 0)
        {
            for (var i = 0; i < 4 + random.Next(9) && Beside() is { } to; i++)
            {
                Slide(to);
            }
        }
        else
        {
            var shift = 0.0;
            foreach (var a in plan.Actions)
            {
                // A step aside and back leaves the plan's next moves where they were.
                if (random.NextDouble() < 0.2 && Beside() is { } aside)
                {
                    var back = robber;
                    Slide(aside);
                    Slide(back);
                    shift = Math.Max(shift, time - a.Time);
                }
                if (random.NextDouble() < 0.2)
                {
                    continue;
                }
                shift += random.NextDouble() * 1.6 - 0.8;
                var at = Math.Max(time, a.Time + shift);
                var fire = a.FireTime is { } f ? at + (f - a.Time) : (double?)null;
                actions.Add(a with { Time = at, FireTime = fire });
                if (a.Kind == PlanActionKind.MoveRobber)
                {
                    robber = a.Target;
                }
                time = (fire ?? at) + MinGapSeconds;
            }
        }
        // The model looks no further than its horizon: a sequence ends well within it.
        actions.RemoveAll(a => (a.FireTime ?? a.Time) > LevelRules.SolverHorizonSeconds - 2 * FinalWaitSeconds);
        return Timed(actions);
    }

    /// <summary>A robber's slide and the delay before it, with a frame to spare.</summary>
    private const double SlideSeconds = LevelRules.RobberSlideSeconds + LevelRules.RobberSlideDelaySeconds + 0.05;

    private static LevelPlan Timed(List<PlanAction> actions) =>
        new(actions, (actions.Count > 0 ? actions[^1].FireTime ?? actions[^1].Time : LevelRules.StartGateSeconds) + FinalWaitSeconds);

    private readonly record struct Pair(Verdict Game, Verdict Model);

    /// <summary>Drops actions, then shortens waits, while the same two verdicts still come out.</summary>
    private static (LevelPlan Sequence, Pair Pair) Shrink(Checker check, LevelPlan sequence, Pair pair)
    {
        var tries = 0;
        var actions = sequence.Actions.ToList();
        bool Still(List<PlanAction> candidate, out Pair got)
        {
            got = default;
            if (!check.Walks(candidate))
            {
                return false;
            }
            tries++;
            if (check.Compare(Timed(candidate)) is not { } p)
            {
                return false;
            }
            got = p;
            return p.Game.Outcome == pair.Game.Outcome && p.Model.Outcome == pair.Model.Outcome && p.Game != p.Model;
        }
        // What follows the later of the two verdicts cannot matter much: cut it first.
        var keep = Math.Max(pair.Game.Actions, pair.Model.Actions) + 1;
        if (keep < actions.Count && Still(actions.Take(keep).ToList(), out var tail))
        {
            (actions, pair) = (actions.Take(keep).ToList(), tail);
        }
        var changed = true;
        while (changed && tries < MaxShrinkTries)
        {
            changed = false;
            for (var i = actions.Count - 1; i >= 0 && tries < MaxShrinkTries; i--)
            {
                var candidate = actions.Where((_, k) => k != i).ToList();
                if (Still(candidate, out var got))
                {
                    (actions, pair, changed) = (candidate, got, true);
                }
            }
            for (var i = 0; i < actions.Count && tries < MaxShrinkTries; i++)
            {
                var before = i == 0 ? LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds : (actions[i - 1].FireTime ?? actions[i - 1].Time) + MinGapSeconds;
                var cut = (actions[i].Time - before) / 2;
                if (cut < 0.05)
                {
                    continue;
                }
                var candidate = actions.Select((a, k) => k < i ? a : a with { Time = a.Time - cut, FireTime = a.FireTime - cut }).ToList();
                if (Still(candidate, out var got))
                {
                    (actions, pair, changed) = (candidate, got, true);
                }
            }
        }
        return (Timed(actions), pair);
    }

    /// <summary>One level: a sequence played in a fresh headless game and followed in the model.</summary>
    private sealed class Checker(SceneTable table, LevelData level, int number)
    {
        private readonly BoardModel _model = new(level);

        /// <summary>Whether every robber move of <paramref name="actions"/> goes to a neighbour on the model's board (a shrunk sequence must stay one a player could tap).</summary>
        public bool Walks(IReadOnlyList<PlanAction> actions)
        {
            var at = _model.Robber.IndexOfCell[_model.IndexOf(level.Robber.Cell)];
            foreach (var a in actions.Where(a => a.Kind == PlanActionKind.MoveRobber))
            {
                var to = _model.Robber.IndexOfCell[_model.IndexOf(a.Target)];
                if (to < 0 || !Enum.GetValues<Facing>().Any(f => _model.Robber.NeighbourOf(at, f) == to))
                {
                    return false;
                }
                at = to;
            }
            return true;
        }

        /// <summary>Both verdicts; null when a shot in the game killed someone else than the sequence says (not comparable).</summary>
        /// <remarks>
        /// The model is asked about the actions the game took: a tap the game let pass (the robber still sliding, a
        /// cell no piece can reach) is no action in either.
        /// </remarks>
        public Pair? Compare(LevelPlan sequence) =>
            Game(sequence, out var taken) is { } game ? new Pair(game, Model(sequence with { Actions = taken })) : null;

        private Verdict? Game(LevelPlan sequence, out List<PlanAction> taken)
        {
            taken = [];
            var host = new HeadlessHost(table).Load(SceneIndex.LevelOf(number));
            var world = host.World;
            var scene = world.FindFirst<LevelScene>();
            var gm = GameContext.Of(world).Live<LevelController>();
            var officers = GameContext.Of(world).Live<OfficerRegistry>();
            if (scene?.StartTime is not { } t0 || gm is null || officers is null)
            {
                throw new InvalidOperationException($"level {number} did not start");
            }
            var done = 0;
            var moves = MoveLog.Of(world);
            Verdict? Ended() => gm.IsDead ? new Verdict(Verdict.Dead, done) : gm.Win ? new Verdict(Verdict.Won, done) : null;
            // A police shot fired as he stepped onto the exit lands after the win: out means out and still alive.
            Verdict? Settled()
            {
                if (gm.Win && !gm.IsDead)
                {
                    host.RunFor(PlanReplay.SettleSeconds);
                }
                return Ended();
            }
            foreach (var step in ReplayStep.From(sequence))
            {
                host.RunUntil(() => Ended() is not null || world.Clock.IsDue(t0 + step.At - host.Step), 120);
                if (Ended() is not null)
                {
                    return Settled();
                }
                var standing = (bool[])officers.OfficerStanding.Clone();
                var before = moves.Moves;
                if (step.IsPress)
                {
                    if (host.FindButton(PieceFactory.ShootButtonName) is not null)
                    {
                        host.PressButton(PieceFactory.ShootButtonName);
                    }
                }
                else if (ReplayTargets.ObjectFor(scene, step.Action) is { } target && TapPoints.Find(world, target) is { } point)
                {
                    host.TapScreen(point);
                }
                if (step.FirePress)
                {
                    // The shot must take the officer the sequence names, as the model's shot does.
                    host.RunFor(0.6);
                    var killed = Enumerable.Range(0, standing.Length).Where(i => standing[i] && !officers.OfficerStanding[i]).ToList();
                    if (killed.Count != 1 || killed[0] != step.Action.OfficerIndex)
                    {
                        return null;
                    }
                }
                if ((!step.IsPress || step.FirePress) && moves.Moves > before)
                {
                    done++;
                    taken.Add(step.Action);
                }
            }
            var last = sequence.Actions.Count > 0 ? sequence.Actions[^1].FireTime ?? sequence.Actions[^1].Time : 0;
            host.RunUntil(() => Ended() is not null, Math.Max(0.1, t0 + Math.Max(sequence.FinishTime, last + FinalWaitSeconds) - world.Clock.Now));
            return Settled() ?? new Verdict(Verdict.Alive, done);
        }

        private Verdict Model(LevelPlan sequence)
        {
            var result = LevelSolver.Solve(level, SolverOptions.Default with { Follow = sequence });
            if (result.Plan is { } won)
            {
                return new Verdict(Verdict.Won, won.ActionCount);
            }
            var d = result.Followed;
            var actions = sequence.Actions;
            if (d >= actions.Count)
            {
                var horizon = LevelRules.SolverHorizonSeconds;
                return result.FollowedSafeUntil + LevelRules.SolverTickSeconds >= Math.Min(sequence.FinishTime, horizon)
                    ? new Verdict(Verdict.Alive, d)
                    : new Verdict(Verdict.Dead, d);
            }
            // The next action came while he was still safe: it is that action that failed (caught as it played, or
            // not allowed at all); else he was caught waiting for it.
            return actions[d].Time <= result.FollowedSafeUntil + SolverOptions.FollowLateSeconds
                ? new Verdict(Verdict.Dead, d + 1)
                : new Verdict(Verdict.Dead, d);
        }
    }
}
