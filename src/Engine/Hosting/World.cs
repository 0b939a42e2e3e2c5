using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Input;
using BankShot.Engine.Physics;
using BankShot.Engine.Platform;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;

namespace BankShot.Engine.Hosting;

/// <summary>
/// Everything one running game owns: clock, scenes, objects, physics, input, store, log and outputs.
/// Hosts make one; nothing in it is static, so tests can run one after another from a clean slate.
/// </summary>
public sealed partial class World
{
    private readonly List<Component> _components = new(512);
    private readonly List<Component> _steppers = new(256);
    private readonly List<Component> _pendingInit = new(128);
    private readonly List<Component> _pendingStart = new(128);
    private readonly List<Component> _initBatch = new(128);
    private readonly List<Component> _startBatch = new(128);
    private bool _initialising;
    private readonly List<SceneObject> _persistent = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _trimQueue = new();
    private bool _componentsDirty;
    private long _order;
    private int _nextObjectId;

    public World(WorldOptions? options = null)
    {
        var o = options ?? new WorldOptions();
        Log = o.Log ?? new Log();
        Store = o.Store ?? IntStore.InMemory(Log);
        Settings = o.Settings ?? new Settings(new Dictionary<string, string>());
        Audio = o.Audio ?? new AudioRecorder();
        Urls = o.Urls ?? new RecordingUrlLauncher();
        RethrowErrors = o.RethrowErrors;
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Routines.SetErrorHandler(Fault);
        Invokes.SetErrorHandler(Fault);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Dispatcher = new MainThreadDispatcher();
        ScreenSize = new Vector2(1280, 720);
        Mix = new AudioMix();
        Mix.Changed += ApplyMix;
    }

    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public Log Log { get; }
    public IntStore Store { get; }
    public Settings Settings { get; }
    public IAudioOutput Audio { get; set; }

    /// <summary>The player's volumes, applied to every source on its way to <see cref="Audio"/>.</summary>
    public AudioMix Mix { get; }
    public IUrlLauncher Urls { get; set; }

    /// <summary>Window size in pixels; the headless host keeps 1280 x 720.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Tests want a faulty component to fail loudly; the desktop logs and plays on.</summary>
    public bool RethrowErrors { get; set; }

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Every trigger set on an animation controller, for tests and bug reports.</summary>
    public List<TriggerRecord> TriggerLog { get; } = new();

    public readonly List<MeshRenderer> Renderers = new(256);
    public readonly List<Polyline> Polylines = new(32);
    public readonly List<Camera> Cameras = new(4);
    public readonly List<UiElement> UiElements = new(64);
    public readonly List<AnimationController> Animators = new(64);
    public readonly List<AudioSource> AudioSources = new(32);

    public IReadOnlyList<Component> AllComponents => _components;

    internal int NextObjectId() => ++_nextObjectId;

    // ---- objects ----

    /// <summary>Creates an object in the active scene (or a child of <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = parent is null ? Scenes.Active : parent.Scene;
        var obj = new SceneObject(this, scene, name);
        if (scene is not null)
        {
            scene.Objects.Add(obj);
        }
        else
        {
            _persistent.Add(obj);
        }
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }
        return obj;
    }

    /// <summary>Moves a root object out of its scene so it survives loads, with all its children.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
        }
        if (obj.Scene is null)
        {
            return;
        }
        MoveToSurvivors(obj);
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        c.IsDestroyed = true;
        _componentsDirty = true;
        Physics.Relayout();
        SafeCall(c, static x => x.OnDestroyed());
        // Taken off its object at the end of the frame: hooks may be walking the object's components now.
        _trimQueue.Add(c.Object);
    }

    /// <summary>First live object with this name in the active scene or among the survivors.</summary>
    public SceneObject? FindObject(string name, bool includeHidden = false) =>
        FindIn(Scenes.Active?.Objects, name, byTag: false, includeHidden) ?? FindIn(_persistent, name, byTag: false, includeHidden);

    public SceneObject? FindWithTag(string tag) =>
        FindIn(Scenes.Active?.Objects, tag, byTag: true, false) ?? FindIn(_persistent, tag, byTag: true, false);

    /// <summary>First live component of a type on a shown object (or any object with includeHidden).</summary>
    public T? FindFirst<T>(bool includeHidden = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsLive && (includeHidden || c.Object.ActiveInHierarchy))
            {
                return t;
            }
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && c.IsLive && (includeHidden || c.Object.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }
        return list;
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        if (Scenes.Active is { } s)
        {
            foreach (var o in s.Objects)
            {
                yield return o;
            }
        }
        foreach (var o in _persistent)
        {
            yield return o;
        }
    }

    // ---- app lifecycle ----

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        Broadcast(static c => c.OnAppPaused());
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Broadcast(static c => c.OnAppResumed());
    }

    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        Broadcast(static c => c.OnAppQuit());
        Store.Save();
    }

    private void ApplyMix()
    {
        for (var i = 0; i < AudioSources.Count; i++)
        {
            var s = AudioSources[i];
            if (s.IsLive && s.IsInitialised)
            {
                s.ApplyMix();
            }
        }
    }

    private void Broadcast(Action<Component> hook)
    {
        var n = _components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.IsLive && c.IsInitialised)
            {
                SafeCall(c, hook);
            }
        }
    }

    internal void SafeCall(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Fault(e, c);
        }
    }

    internal void Fault(Exception e, Component c)
    {
        Log.Error($"{c}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (RethrowErrors)
        {
            throw new ComponentFaultException(c, e);
        }
    }

    // Plain loops over the lists: game code looks objects up every frame, and an iterator would allocate each time.
    private static SceneObject? FindIn(List<SceneObject>? objects, string key, bool byTag, bool includeHidden)
    {
        if (objects is null)
        {
            return null;
        }
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if ((byTag ? o.Tag : o.Name) == key && !o.IsDestroyed && (includeHidden || o.ActiveInHierarchy))
            {
                return o;
            }
        }
        return null;
    }

    private void MoveToSurvivors(SceneObject o)
    {
        o.Scene?.Objects.Remove(o);
        o.Scene = null;
        _persistent.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            MoveToSurvivors(t.GetChild(i).Object);
        }
    }
}
