using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;

namespace BankShot.LevelLab;

/// <summary>
/// What the player can do first, found by trying it in the game itself: every tap that could move or turn
/// something, and the shot, each in a fresh headless game at the first moment input counts. The board it leaves
/// is then solved from: a first move after which par still holds is a winning one; one after which no win is
/// left (or the robber is dead) is a dead end.
/// </summary>
public static class FirstMoves
{
    /// <summary>How long a first move gets to finish: a slide, or a shot and its victim's fall.</summary>
    public const double SettleSeconds = 4.5;

    /// <summary>
    /// Tries each first move at the moment the solver's <paramref name="plan"/> makes its own (on a board with
    /// timed officers the same move may be deadly earlier or later).
    /// </summary>
    public static FirstMoveCounts Count(LevelData level, LevelPlan plan)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(plan);
        var par = plan.ActionCount;
        var start = BoardPosition.Start(level);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var counts = new FirstMoveCounts();
        var at = plan.Actions.Count > 0 ? plan.Actions[0].Time : LevelRules.StartGateSeconds + LevelRules.InputMarginSeconds;
        foreach (var action in Candidates(level, at))
        {
            var (after, dead) = Try(level, action);
            if (after is null || (!dead && after.SameBoard(start)))
            {
                continue;
            }
            if (!seen.Add(dead ? "dead " + action : after.BoardKey()))
            {
                continue;
            }
            counts.Moves++;
            var rest = dead ? null : PositionSolver.Solve(level, after).Plan;
            if (rest is null)
            {
                counts.DeadEnds++;
            }
            else if (rest.ActionCount + 1 == par)
            {
                counts.Winning++;
            }
        }
        return counts;
    }

    /// <summary>
    /// Taps that could do something: a snap point next to a piece of its board, every turnable piece, the
    /// robber when a tap turns him, and AIM then FIRE. The game decides what each really does.
    /// </summary>
    private static IEnumerable<PlanAction> Candidates(LevelData level, double at)
    {
        foreach (var cell in level.CellsOf(Ground.Floor).Where(c => c.IsAdjacentTo(level.Robber.Cell)))
        {
            yield return new PlanAction(PlanActionKind.MoveRobber, cell, at);
        }
        foreach (var cell in level.CellsOf(Ground.HostageCell).Where(c => level.Hostages.Any(h => h.Cell.IsAdjacentTo(c))))
        {
            yield return new PlanAction(PlanActionKind.MoveHostage, cell, at);
        }
        foreach (var cell in level.CellsOf(Ground.ReflectorCell).Where(c => level.Reflectors.Any(r => r.Cell.IsAdjacentTo(c))))
        {
            yield return new PlanAction(PlanActionKind.MoveReflector, cell, at);
        }
        foreach (var m in level.Mirrors.Where(m => m.Turnable))
        {
            yield return new PlanAction(PlanActionKind.TurnMirror, m.Cell, at);
        }
        foreach (var r in level.Reflectors.Where(r => r.Turnable))
        {
            yield return new PlanAction(PlanActionKind.TurnReflector, r.Cell, at);
        }
        if (level.Robber.TapTurns)
        {
            yield return new PlanAction(PlanActionKind.TurnRobber, level.Robber.Cell, at);
        }
        if (level.Officers.Count > 0)
        {
            yield return new PlanAction(PlanActionKind.Shoot, level.Robber.Cell, at, at + LevelRules.FireDelaySeconds);
        }
    }

    /// <summary>The board once the move has played out in a fresh game, and whether the robber died of it.</summary>
    private static (BoardPosition? After, bool Dead) Try(LevelData level, PlanAction action)
    {
        var host = Open(level);
        if (PlanReplay.Play(host, new LevelPlan([action], action.Time)) is not null)
        {
            return (null, false);
        }
        var scene = host.World.FindFirst<LevelScene>()!;
        host.RunFor(1.0);
        host.RunUntil(() => LiveBoard.AtRest(scene), SettleSeconds);
        if (action.Kind == PlanActionKind.Shoot)
        {
            host.RunFor(SettleSeconds);
        }
        var dead = GameContext.Of(host.World).Live<LevelController>() is { IsDead: true };
        return (LiveBoard.Read(scene), dead);
    }

    /// <summary>A headless game running just this level's scene.</summary>
    public static HeadlessHost Open(LevelData level)
    {
        var host = new HeadlessHost(new SceneTable().Add(0, "level", w => LevelBuilder.BuildLevel(w, level, 1)));
        HeadlessServices.Install(host.World);
        host.Load(0);
        host.Frame();
        return host;
    }
}
