using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Replay;

/// <summary>
/// Plays a level's plan in a running game, for a host that feeds its own input: before each frame the host
/// asks <see cref="Next"/> for the finger to submit (a press on the snap point, piece or button of the step that
/// is due, then the lift a frame later) and submits the player's own input when it gets none.
/// </summary>
public sealed class LevelDirector
{
    private readonly IReadOnlyList<ReplayStep> _steps;
    private int _next;
    private Vector2 _held;
    private bool _lift;
    private LevelScene? _scene;
    private bool _zoomed;

    public LevelDirector(LevelPlan plan)
    {
        Plan = plan;
        _steps = ReplayStep.From(plan);
    }

    public LevelPlan Plan { get; }

    /// <summary>Every step has been pressed and lifted.</summary>
    public bool Finished => _next >= _steps.Count && !_lift;

    /// <summary>Why the last step could not be made (nothing to tap, not on screen), if it could not.</summary>
    public string? Problem { get; private set; }

    /// <summary>The finger for the frame that will run at <paramref name="frameTime"/> (engine time), or null.</summary>
    public DirectorFinger? Next(World world, double frameTime)
    {
        if (_lift)
        {
            _lift = false;
            return new DirectorFinger(_held, false);
        }
        if (_next >= _steps.Count || Scene(world) is not { StartTime: { } t0 } scene)
        {
            return null;
        }
        ReplayView.ZoomOut(world, ref _zoomed);
        var step = _steps[_next];
        if (frameTime + Engine.Timing.Clock.Epsilon < t0 + step.At)
        {
            return null;
        }
        _next++;
        if (PointFor(world, scene, step) is not { } point)
        {
            Problem = $"step {_next} of {_steps.Count} ({step}) could not be made: nothing to tap on screen";
            world.Log.Warn(Problem);
            return null;
        }
        _held = point;
        _lift = true;
        return new DirectorFinger(point, true);
    }

    /// <summary>Where the step presses: the AIM/FIRE button's middle, or a visible point of the snap point or piece.</summary>
    public static Vector2? PointFor(World world, LevelScene scene, ReplayStep step)
    {
        if (step.IsPress)
        {
            var button = ShootButton(world);
            if (button is null)
            {
                return null;
            }
            var r = button.ScreenRect(world.ScreenSize, Engine.Rendering.Camera.Active(world.Cameras));
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }
        return ReplayTargets.ObjectFor(scene, step.Action) is { } target ? TapPoints.Find(world, target) : null;
    }

    private LevelScene? Scene(World world)
    {
        if (_scene is { IsLive: true })
        {
            return _scene;
        }
        _scene = world.FindFirst<LevelScene>();
        return _scene;
    }

    private static UiButton? ShootButton(World world)
    {
        foreach (var e in world.UiElements)
        {
            if (e is UiButton b && b.IsLive && b.Object.ActiveInHierarchy && b.Object.Name == PieceFactory.ShootButtonName)
            {
                return b;
            }
        }
        return null;
    }
}
