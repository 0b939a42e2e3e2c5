using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Game.Common;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Moves;

/// <summary>
/// A shipped level opened in a headless game over the real scene table, with its solution at hand to play step by
/// step as a player would (taps through the camera, presses on the button), and the level's undo and restart.
/// </summary>
internal sealed class PlayRig
{
    private static readonly LevelBuilder Builder = new(LevelHost.Shipped);
    private readonly IReadOnlyList<ReplayStep> _steps;

    /// <param name="prepare">Runs before the level is loaded (a record of play begun, ads set to be watched).</param>
    public PlayRig(int catalogLevel, IntStore? store = null, Action<PlayRig>? prepare = null)
    {
        Host = new HeadlessHost(GameTable.Create(Builder), new WorldOptions { Store = store, RethrowErrors = true });
        Services = HeadlessServices.Install(Host.World);
        prepare?.Invoke(this);
        Host.Load(SceneIndex.LevelOf(catalogLevel));
        Builder.Load(catalogLevel, out var level, out _);
        Plan = Builder.PlanFor(level!) ?? throw new InvalidOperationException($"level {catalogLevel} has no plan");
        _steps = ReplayStep.From(Plan);
        Par = level!.Par;
    }

    public HeadlessHost Host { get; }

    public HeadlessServices Services { get; }

    public World World => Host.World;

    public LevelPlan Plan { get; }

    public int? Par { get; }

    public IReadOnlyList<ReplayStep> Steps => _steps;

    public LevelPlay Play => World.FindFirst<LevelPlay>()!;

    public MoveLog Log => MoveLog.Of(World);

    public LevelController Game => GameContext.Of(World).Live<LevelController>()!;

    private double StartTime => World.FindFirst<LevelScene>()!.StartTime!.Value;

    /// <summary>Runs to the end of the frame before step <paramref name="index"/> is due (where a replay taps next).</summary>
    public PlayRig RunToStep(int index)
    {
        Host.RunUntilTime(StartTime + _steps[index].At - Host.Step);
        return this;
    }

    /// <summary>Runs up to step <paramref name="index"/>'s time and makes it (a tap or a press, in the next frame).</summary>
    public PlayRig Take(int index)
    {
        RunToStep(index);
        var step = _steps[index];
        if (step.IsPress)
        {
            Host.PressButton(PieceFactory.ShootButtonName);
            return this;
        }
        var scene = World.FindFirst<LevelScene>()!;
        var target = ReplayTargets.ObjectFor(scene, step.Action) ?? throw new InvalidOperationException($"nothing to tap for {step}");
        var point = TapPoints.Find(World, target) ?? throw new InvalidOperationException($"'{target.Name}' cannot be tapped for {step}");
        Host.TapScreen(point);
        return this;
    }

    /// <summary>Makes steps 0 to <paramref name="count"/> - 1.</summary>
    public PlayRig TakeSteps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Take(i);
        }
        return this;
    }

    /// <summary>The index of the first step of the plan's <paramref name="action"/>-th action (a shot's AIM press).</summary>
    public int FirstStepOf(int action)
    {
        var seen = -1;
        for (var i = 0; i < _steps.Count; i++)
        {
            if (!_steps[i].FirePress && ++seen == action)
            {
                return i;
            }
        }
        return _steps.Count;
    }

    public string Dump => SceneDump.Of(World);
}
