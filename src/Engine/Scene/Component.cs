using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in a fixed order each frame (see <see cref="FrameLoop"/>):
/// initialise once when the object is first shown, start once before the first step, then a step per frame while shown.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => Object.Transform;
    public World World => Object.World;

    /// <summary>A disabled component gets no steps; its routines still run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value && IsAttached && this is Collider or RigidBody)
            {
                World.Physics.Relayout();
            }
            _enabled = value;
        }
    }

    private bool _enabled = true;

    /// <summary>
    /// Keeps stepping while the game is held (<see cref="World.IsFrozen"/>): menus over a paused game. On a
    /// canvas, its buttons take presses while held. Its routines and delayed calls still wait.
    /// </summary>
    public bool RunsWhileFrozen { get; set; }

    public bool IsDestroyed { get; internal set; }
    public bool IsInitialised { get; internal set; }
    public bool IsStarted { get; internal set; }

    /// <summary>Not destroyed and not in an unloaded scene: what a game's one-of-a-kind components are tested for.</summary>
    public bool IsLive => !IsDestroyed && _object is not null && _object.IsLive;

    public string Name => Object.Name;
    public string Tag => Object.Tag;

    /// <summary>Creation order, which is also the order of steps each frame.</summary>
    internal long Order { get; set; }

    internal bool IsAttached => _object is not null;

    internal void Attach(SceneObject obj) => _object = obj;

    // ---- hooks ----

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnInit() { }

    /// <summary>Once, before the first per-frame step.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame while the object is shown and the component enabled.</summary>
    protected internal virtual void OnStep() { }

    /// <summary>A collider started to overlap a trigger of this object, or this object's trigger.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>A solid collider of this object started touching another.</summary>
    protected internal virtual void OnContactBegun(Contact contact) { }

    /// <summary>The player tapped a collider of this object.</summary>
    protected internal virtual void OnTapped() { }

    protected internal virtual void OnAppPaused() { }
    protected internal virtual void OnAppResumed() { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>When the component or its object is destroyed, or its scene unloads.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// On a fresh copy made by <see cref="World.Copy"/>, before it is attached: fields are the original's,
    /// so give the copy its own mutable state (materials, buffers, records) here.
    /// </summary>
    protected internal virtual void OnCopied() { }

    // ---- time ----

    public float Time => World.Clock.Time;
    public float DeltaTime => World.Clock.DeltaTime;

    /// <summary>Starts a timed routine owned by this component; its first part runs now.</summary>
    public Routine Run(IEnumerable<Wait> steps) => World.Routines.Start(this, steps.GetEnumerator());

    public Routine Run(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    /// <summary>
    /// Runs steps on <paramref name="reuse"/> if that routine has finished (no new object), else on a new routine.
    /// With steps that park (<see cref="Wait.Park"/>) after each pass, something done every few seconds makes no garbage.
    /// </summary>
    public Routine Run(IEnumerator<Wait> steps, Routine? reuse) => World.Routines.Start(this, steps, reuse);

    /// <summary>
    /// A finished routine to run steps on later (<see cref="Run(IEnumerator{Wait}, Routine?)"/>): made while the
    /// scene is built, a routine that starts in the middle of play allocates nothing.
    /// </summary>
    public Routine Reserve() => Routine.Finished(this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public void Invoke(Action action, float delay) => World.Invokes.Add(this, action, delay, -1f);

    public void InvokeRepeating(Action action, float first, float period) => World.Invokes.Add(this, action, first, period);

    public void CancelInvokes() => World.Invokes.Cancel(this, null);

    public void CancelInvoke(Action action) => World.Invokes.Cancel(this, action);

    public bool IsInvoking(Action action) => World.Invokes.IsPending(this, action);

    // ---- objects ----

    public T? Get<T>() where T : class => Object.Get<T>();

    public static void Destroy(SceneObject? obj) => obj?.World.Destroy(obj);

    public void Destroy(Component c) => World.DestroyComponent(c);

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        _object = null;
        IsDestroyed = false;
        IsInitialised = false;
        IsStarted = false;
    }

    public override string ToString() => _object is null ? GetType().Name : $"{_object.Name}/{GetType().Name}";
}
