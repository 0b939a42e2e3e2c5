namespace BankShot.Engine.Hosting;

/// <summary>
/// The one frame of the game, shared by every host. Order: clock, scene load, new components,
/// physics with its callbacks, posted callbacks, input (UI first, then world taps), per-frame steps,
/// delayed calls, timed routines, end-of-frame removals and a store flush. Drawing is the host's.
/// A held (frozen) frame keeps only what a menu over the game needs: loads, new components, posted callbacks,
/// presses on awake canvases, the steps of awake components, removals and the store.
/// A <see cref="FastForward"/> asked for in a frame plays its own frames of this same kind before the next one.
/// </summary>
public sealed class FrameLoop
{
    private readonly TapRouter _taps;
    private readonly Action<Exception> _onPostedError;

    public FrameLoop(World world)
    {
        World = world;
        _taps = new TapRouter(world);
        // Made once: a lambda written in Step would be a new closure every frame.
        _onPostedError = e => world.Log.Error($"Posted callback failed: {e}");
    }

    public World World { get; }

    /// <summary>The physics step is never longer than this, so a slow frame cannot tunnel pieces.</summary>
    public const float MaxPhysicsStep = 1f / 60f;

    public void Step(double dt)
    {
        var tape = World.Tape;
        tape?.BeforeStep(World, dt);
        if (World.TakeFastForward() is { } run)
        {
            FastForwardThrough(run);
        }
        Frame(dt, null);
        tape?.AfterStep();
    }

    /// <summary>
    /// Plays <paramref name="run"/>'s frames now, one after the other, before the frame that is due: quiet (its
    /// own input only, no sound) and at full game speed whatever the clock's scale.
    /// </summary>
    private void FastForwardThrough(FastForward run)
    {
        var w = World;
        var scale = w.Clock.TimeScale;
        w.Clock.TimeScale = 1f;
        var held = w.HoldAudio();
        try
        {
            run.Begin(w);
            while (run.NextStep(w) is { } dt)
            {
                Frame(dt, run);
            }
        }
        finally
        {
            w.Clock.TimeScale = scale;
            w.ReleaseAudio(held);
            run.End(w);
        }
    }

    private void Frame(double dt, FastForward? run)
    {
        var w = World;
        w.ApplyFreeze(w.Scenes.HasPendingLoad);
        w.Clock.Advance(dt);
        if (run is null)
        {
            w.Input.BeginFrame();
        }
        else
        {
            w.Input.BeginScriptedFrame();
        }
        if (w.Scenes.ApplyPendingLoad())
        {
            w.EndOfFrame(); // the old scene leaves the lists before anything walks them
        }
        w.InitialisePending();
        w.StartPending();

        // Held frames take no physics steps: the clock stands, and so must the bodies.
        var remaining = w.Clock.DeltaTime;
        while (remaining > 1e-7f)
        {
            var step = MathF.Min(remaining, MaxPhysicsStep);
            w.Physics.Step(step);
            remaining -= step;
        }
        w.InitialisePending();

        w.Dispatcher.RunPending(_onPostedError);
        if (run is null)
        {
            _taps.Route();
        }
        else
        {
            run.Input(w);
        }
        w.InitialisePending();

        w.StepComponents();
        w.InitialisePending();
        if (!w.IsFrozen)
        {
            w.Invokes.Tick();
            w.InitialisePending();
            w.Routines.Tick();
            w.InitialisePending();
        }

        w.EndOfFrame();
        w.Store.FlushIfDirty();
        if (run is null)
        {
            w.Input.EndFrame();
        }
        else
        {
            w.Input.EndScriptedFrame();
        }
    }
}
