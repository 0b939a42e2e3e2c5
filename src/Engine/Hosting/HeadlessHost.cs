using System.Numerics;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Platform;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Engine.Hosting;

/// <summary>
/// Runs the game without a window on a fixed clock. Input is scripted (taps, drags, scroll, button presses,
/// pause, resume, quit); sounds, animation triggers and log lines are recorded. Same input, same run.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultStep = 1.0 / 60.0;

    private Vector2 _pointer;
    private bool _pointerDown;

    public HeadlessHost(SceneTable? table = null, WorldOptions? options = null, double step = DefaultStep)
    {
        Recorder = new AudioRecorder();
        Urls = new RecordingUrlLauncher();
        var o = options ?? new WorldOptions { RethrowErrors = true };
        World = new World(new WorldOptions
        {
            Log = o.Log,
            Store = o.Store,
            Settings = o.Settings,
            Audio = o.Audio ?? Recorder,
            Urls = o.Urls ?? Urls,
            RethrowErrors = o.RethrowErrors,
        });
        if (table is not null)
        {
            World.Scenes.Table = table;
        }
        Loop = new FrameLoop(World);
        Step = step;
    }

    public World World { get; }
    public FrameLoop Loop { get; }
    public double Step { get; }
    public AudioRecorder Recorder { get; }
    public RecordingUrlLauncher Urls { get; }
    public IReadOnlyList<SoundRecord> Sounds => Recorder.Played;
    public IReadOnlyList<TriggerRecord> Triggers => World.TriggerLog;
    public IReadOnlyList<LogLine> LogLines => World.Log.Lines;
    public float Time => World.Clock.Time;

    /// <summary>Called after every frame this host steps (a scene dump per frame, for instance).</summary>
    public Action<HeadlessHost>? AfterFrame { get; set; }

    public HeadlessHost Load(int buildIndex)
    {
        World.Scenes.Load(buildIndex);
        return Frame();
    }

    public HeadlessHost Frame() => Frame(Step);

    /// <summary>One frame of <paramref name="step"/> seconds (a played-back record's own step length).</summary>
    public HeadlessHost Frame(double step)
    {
        World.Input.SubmitFinger(0, _pointer, _pointerDown);
        Loop.Step(step);
        AfterFrame?.Invoke(this);
        return this;
    }

    /// <summary>Where the pointer is and whether it is pressed, from the next frame on.</summary>
    public HeadlessHost Point(Vector2 position, bool down)
    {
        _pointer = position;
        _pointerDown = down;
        return this;
    }

    public HeadlessHost Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
        return this;
    }

    /// <summary>Steps until at least <paramref name="seconds"/> more have passed.</summary>
    public HeadlessHost RunFor(double seconds)
    {
        var end = World.Clock.Now + seconds - Timing.Clock.Epsilon;
        while (World.Clock.Now < end)
        {
            Frame();
        }
        return this;
    }

    /// <summary>Steps until the game clock reads at least <paramref name="time"/>.</summary>
    public HeadlessHost RunUntilTime(double time)
    {
        while (World.Clock.Now + Timing.Clock.Epsilon < time)
        {
            Frame();
        }
        return this;
    }

    /// <summary>Steps until the condition holds; false if it did not within the timeout (game seconds).</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30)
    {
        var end = World.Clock.Now + timeoutSeconds;
        while (!condition())
        {
            if (World.Clock.Now >= end)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    // ---- scripted input ----

    /// <summary>A press and release at a screen point, one frame each.</summary>
    public HeadlessHost TapScreen(Vector2 point)
    {
        _pointer = point;
        _pointerDown = true;
        Frame();
        _pointerDown = false;
        return Frame();
    }

    /// <summary>Taps where the object's collider shows on screen, as a player would; throws if it is off screen.</summary>
    public HeadlessHost Tap(SceneObject obj)
    {
        var point = ScreenPointOf(obj) ?? throw new InvalidOperationException($"'{obj.Name}' is not on screen to be tapped.");
        return TapScreen(point);
    }

    public Vector2? ScreenPointOf(SceneObject obj)
    {
        var cam = Camera.Active(World.Cameras);
        if (cam is null)
        {
            return null;
        }
        var col = obj.Get<Collider>();
        var p = cam.WorldToScreen(col?.WorldCenter ?? obj.Transform.Position, World.ScreenSize);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > World.ScreenSize.X || p.Y > World.ScreenSize.Y)
        {
            return null;
        }
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the shown button whose object has this name, through the same hit test as a click.</summary>
    public HeadlessHost PressButton(string name)
    {
        var b = FindButton(name) ?? throw new InvalidOperationException($"No shown button named '{name}'.");
        var r = b.ScreenRect(World.ScreenSize, Camera.Active(World.Cameras));
        return TapScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public UiButton? FindButton(string name)
    {
        foreach (var e in World.UiElements)
        {
            if (e is UiButton b && b.IsLive && b.Object.ActiveInHierarchy && b.Object.Name == name)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The names of the buttons shown now that would take a press: a screen's ways out.</summary>
    public List<string> LiveButtonNames()
    {
        var names = new List<string>();
        foreach (var e in World.UiElements)
        {
            if (e is UiButton { IsLive: true, Interactable: true } b && b.Object.ActiveInHierarchy)
            {
                names.Add(b.Object.Name);
            }
        }
        return names;
    }

    /// <summary>A one-finger drag over the given number of frames.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        _pointer = from;
        _pointerDown = true;
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)frames);
            Frame();
        }
        _pointerDown = false;
        return Frame();
    }

    /// <summary>A key held down for one frame and let go on the next, as a quick press.</summary>
    public HeadlessHost PressKey(Input.Key key, Input.Key? with = null)
    {
        World.Input.SubmitKey(key, true);
        if (with is { } other)
        {
            World.Input.SubmitKey(other, true);
        }
        Frame();
        World.Input.SubmitKey(key, false);
        if (with is { } held)
        {
            World.Input.SubmitKey(held, false);
        }
        return Frame();
    }

    /// <summary>Types <paramref name="text"/> (as the keyboard's characters) in one frame.</summary>
    public HeadlessHost Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            World.Input.SubmitText(c);
        }
        return Frame();
    }

    public HeadlessHost Scroll(float amount)
    {
        World.Input.SubmitScroll(amount);
        return Frame();
    }

    /// <summary>The window's focus lost: the game pauses (and a record notes it).</summary>
    public HeadlessHost Pause()
    {
        World.Tape?.Note(TapeKind.Blur);
        World.Pause();
        return this;
    }

    public HeadlessHost Resume()
    {
        World.Tape?.Note(TapeKind.Focus);
        World.Resume();
        return this;
    }

    public HeadlessHost Quit()
    {
        World.Quit();
        return this;
    }
}
