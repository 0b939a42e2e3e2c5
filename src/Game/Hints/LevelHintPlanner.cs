using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Services;

namespace BankShot.Game.Hints;

/// <summary>
/// A level's hint from the board as it stands: the live position is read on the frame loop, and the search
/// from it runs where the game's services say (off the frame loop in the window), within the states the
/// "hint.max_states" setting allows. A player who has kept to the shipped plan gets its rest once it wins in the
/// model from here. The search may start as the ad does (<see cref="Prepare"/>); its answer is used only if it
/// still holds for the board when the ad has paid.
/// </summary>
internal sealed class LevelHintPlanner : HintPlanner
{
    public const string NoWinText = "There is no way out from here any more. Restart the level and try again.";
    public const string DownText = "The robber is down. Restart the level and try again.";
    public const string TooManyText = "TOO MANY WAYS TO CHECK. YOUR NEXT HINT IS FREE.";

    private readonly LevelScene _scene;
    private readonly LevelPlan? _known;
    private (BoardPosition Position, Task<SolveResult> Search)? _early;

    public LevelHintPlanner(LevelScene scene, LevelPlan? known)
    {
        _scene = scene;
        _known = known;
    }

    public override bool BoardAtRest(World world) =>
        GameContext.Of(world).Live<LevelController>() is { IsDead: true } || LiveBoard.AtRest(_scene);

    public override void Prepare(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _early = null;
        if (GameContext.Of(world).Live<LevelController>() is { IsDead: true } || !BoardAtRest(world)
            || _scene.Level is not { } level || LiveBoard.Read(_scene) is not { } position)
        {
            return;
        }
        var known = _known;
        var states = GameSettings.HintStates(world.Settings, world.Log);
        _early = (position, GameServices.Of(world).Work.Start(() => Search(level, position, known, states)));
    }

    public override Task<HintAnswer> Begin(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var early = _early;
        _early = null;
        if (GameContext.Of(world).Live<LevelController>() is { IsDead: true })
        {
            return Task.FromResult(HintAnswer.Lost(DownText));
        }
        if (_scene.Level is not { } level || LiveBoard.Read(_scene) is not { } position)
        {
            return Task.FromResult(HintAnswer.GaveUp(TooManyText));
        }
        var known = _known;
        var states = GameSettings.HintStates(world.Settings, world.Log);
        return GameServices.Of(world).Work.Start(() => early is { } e
            ? After(level, position, e.Position, e.Search.Result, known, states)
            : Answer(level, position, known, states));
    }

    public override SceneObject[] Rings(World world, HintAnswer answer) => HintPieces.Rings(world, answer);

    /// <summary>The hint for a position: safe to call off the frame loop (it reads nothing of the scene).</summary>
    public static HintAnswer Answer(LevelData level, BoardPosition position, LevelPlan? known, int maxStates = GameSettings.DefaultHintStates) =>
        AnswerOf(level, Search(level, position, known, maxStates));

    private static SolveResult Search(LevelData level, BoardPosition position, LevelPlan? known, int maxStates)
    {
        ArgumentNullException.ThrowIfNull(level);
        var options = SolverOptions.Default with { MaxStates = maxStates, MaxStoredStates = maxStates };
        return PositionSolver.Solve(level, position, known, options);
    }

    /// <summary>
    /// The hint once the ad has paid, from a search begun as it started: its plan if it still wins from the board
    /// as it stands now, its proof of no win if the board is the same and no officer keeps time (then the clock
    /// changes nothing), else a search from now.
    /// </summary>
    private static HintAnswer After(LevelData level, BoardPosition now, BoardPosition then, SolveResult early, LevelPlan? known, int maxStates)
    {
        var options = SolverOptions.Default with { MaxStates = maxStates, MaxStoredStates = maxStates };
        if (early.Plan is { } plan && PositionSolver.Verify(level, now, plan, options) is { } still)
        {
            return AnswerOf(level, new SolveResult(still, 0, null));
        }
        if (early.Plan is null && !early.GaveUp && now.SameBoard(then) && !PositionSolver.HasLiveTimedOfficer(level, now))
        {
            return AnswerOf(level, early);
        }
        return Answer(level, now, known, maxStates);
    }

    private static HintAnswer AnswerOf(LevelData level, SolveResult result)
    {
        if (result.Plan is { } plan)
        {
            return new HintAnswer(plan.Actions.Select(a => Step(level, a)).ToList());
        }
        return result.GaveUp ? HintAnswer.GaveUp(TooManyText) : HintAnswer.Lost(NoWinText);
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
