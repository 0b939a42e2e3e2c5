using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Navigation;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Services;

namespace BankShot.Game.Hints;

/// <summary>
/// A level's hint from the board as it stands: the live position is read on the frame loop, and the search
/// from it runs where the game's services say (off the frame loop in the window). A player who has kept to the
/// shipped plan gets its rest at once.
/// </summary>
public sealed class LevelHintPlanner : HintPlanner
{
    public const string NoWinText = "There is no way out from here any more. Restart the level and try again.";
    public const string DownText = "The robber is down. Restart the level and try again.";

    private readonly LevelScene _scene;
    private readonly LevelPlan? _known;

    public LevelHintPlanner(LevelScene scene, LevelPlan? known)
    {
        _scene = scene;
        _known = known;
    }

    public override bool BoardAtRest(World world) =>
        GameContext.Of(world).Live<LevelController>() is { isDead: true } || LiveBoard.AtRest(_scene);

    public override Task<HintAnswer> Begin(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (GameContext.Of(world).Live<LevelController>() is { isDead: true })
        {
            return Task.FromResult(HintAnswer.Lost(DownText));
        }
        if (_scene.Level is not { } level || LiveBoard.Read(_scene) is not { } position)
        {
            return Task.FromResult(HintAnswer.Lost(NoWinText));
        }
        var known = _known;
        return GameServices.Of(world).Work.Start(() => Answer(level, position, known));
    }

    public override SceneObject[] Rings(World world, HintAnswer answer) => HintPieces.Rings(world, answer);

    /// <summary>The hint for a position: safe to call off the frame loop (it reads nothing of the scene).</summary>
    public static HintAnswer Answer(LevelData level, BoardPosition position, LevelPlan? known)
    {
        ArgumentNullException.ThrowIfNull(level);
        var result = PositionSolver.Solve(level, position, known);
        if (result.Plan is not { } plan)
        {
            return HintAnswer.Lost(NoWinText);
        }
        return new HintAnswer(plan.Actions.Select(a => Step(level, a)).ToList());
    }

    public static HintStep Step(LevelData level, PlanAction action)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(action);
        var p = level.World(action.Target);
        var at = new Vector3(p.X, 0f, p.Z);
        return action.Kind switch
        {
            PlanActionKind.MoveRobber => new HintStep(at, HintStepKind.Slide, "SLIDE THE ROBBER HERE"),
            PlanActionKind.MoveHostage => new HintStep(at, HintStepKind.Slide, "SLIDE THE HOSTAGE HERE"),
            PlanActionKind.MoveReflector => new HintStep(at, HintStepKind.Slide, "SLIDE THE REFLECTOR HERE"),
            PlanActionKind.TurnMirror => new HintStep(at, HintStepKind.Turn, "TAP TO TURN THIS MIRROR"),
            PlanActionKind.TurnReflector => new HintStep(at, HintStepKind.Turn, "TAP TO TURN THIS REFLECTOR"),
            PlanActionKind.TurnRobber => new HintStep(at, HintStepKind.Turn, "TAP TO TURN THE ROBBER"),
            _ => new HintStep(at, HintStepKind.Shoot, "AIM, THEN FIRE AT THIS OFFICER"),
        };
    }
}
