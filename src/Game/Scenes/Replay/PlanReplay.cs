using BankShot.Engine.Hosting;
using BankShot.Game.Common;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// Plays a plan in a headless game whose level scene is loaded, as a player would: each tap goes through the
/// camera onto the snap point or piece, each press onto the AIM/FIRE button, in the frame at the step's time.
/// </summary>
public static class PlanReplay
{
    /// <summary>After the plan's finish time the robber gets this long to reach the win point.</summary>
    public const double SlackSeconds = 3.0;

    /// <summary>
    /// Once he is there, the game runs on this long: a police shot fired as he stepped onto the exit lands after
    /// the win (it flies under 3/8 s), and he must still be alive.
    /// </summary>
    public const double SettleSeconds = 1.0;

    public static ReplayResult Run(HeadlessHost host, LevelPlan plan)
    {
        var world = host.World;
        var log = new List<string>();
        var startFrame = world.Clock.Frame;
        var scene = world.FindFirst<LevelScene>();
        var gm = Common.GameContext.Of(world).Live<LevelController>();
        if (scene?.StartTime is not { } t0 || gm is null || scene.Robber is null || scene.WinPoint is null)
        {
            return new ReplayResult(false, "no level scene is running", 0, 0, log);
        }
        ReplayResult End(bool won, string outcome) =>
            new(won, outcome, world.Clock.Now - t0, world.Clock.Frame - startFrame, log);

        if (Play(host, plan, log) is { } failure)
        {
            return End(false, failure);
        }

        var robber = scene.Robber.Transform;
        var winPoint = scene.WinPoint.Transform;
        var deadline = t0 + plan.FinishTime + SlackSeconds;
        host.RunUntil(() => gm.IsDead || (gm.Win && VecMath.SamePoint(robber.Position, winPoint.Position)),
            Math.Max(0, deadline - world.Clock.Now));
        var wonAt = world.Clock.Now - t0;
        if (gm.Win)
        {
            host.RunFor(SettleSeconds);
        }
        if (gm.IsDead)
        {
            return End(false, gm.Win ? "the robber reached the exit but was shot there" : "the robber died");
        }
        if (!gm.Win)
        {
            return End(false, $"not won by {deadline - t0:0.00} s; the robber stands at {robber.Position}");
        }
        if (!VecMath.SamePoint(robber.Position, winPoint.Position))
        {
            return End(false, $"won, but the robber stands at {robber.Position}, not on the win point {winPoint.Position}");
        }
        return new ReplayResult(true, "won", wonAt, world.Clock.Frame - startFrame, log);
    }

    /// <summary>
    /// Taps and presses the plan's actions at their times in the running level and returns once the last input
    /// is made, without waiting for the win: null when every input was made, else what went wrong.
    /// </summary>
    public static string? Play(HeadlessHost host, LevelPlan plan, List<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(plan);
        var world = host.World;
        var scene = world.FindFirst<LevelScene>();
        var gm = Common.GameContext.Of(world).Live<LevelController>();
        if (scene?.StartTime is not { } t0 || gm is null)
        {
            return "no level scene is running";
        }
        var zoomed = false;
        foreach (var step in ReplayStep.From(plan))
        {
            var due = t0 + step.At - host.Step;
            host.RunUntil(() =>
            {
                ReplayView.ZoomOut(world, ref zoomed);
                return world.Clock.IsDue(due);
            }, Math.Max(0, due - world.Clock.Now) + 1);
            if (gm.IsDead)
            {
                return $"the robber died before {step}";
            }
            if (step.IsPress)
            {
                if (host.FindButton(PieceFactory.ShootButtonName) is null)
                {
                    return $"the shoot button is not shown for {step}";
                }
                host.PressButton(PieceFactory.ShootButtonName);
            }
            else
            {
                var target = ReplayTargets.ObjectFor(scene, step.Action);
                if (target is null)
                {
                    return $"nothing to tap for {step}";
                }
                if (TapPoints.Find(world, target) is not { } point)
                {
                    return $"'{target.Name}' cannot be seen to be tapped for {step}";
                }
                host.TapScreen(point);
            }
            log?.Add($"{world.Clock.Now - t0:0.000} s: {step}");
        }
        return null;
    }
}
