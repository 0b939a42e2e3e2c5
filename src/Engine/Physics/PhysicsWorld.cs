using System.Numerics;
using BankShot.Engine.Hosting;
using JWorld = Jitter2.World;

namespace BankShot.Engine.Physics;

/// <summary>
/// Colliders, bodies, ray casts, triggers and contacts of one world. Each step: the scene's colliders and
/// bodies are synced into the solver, the solver steps, dynamic bodies' poses go back to their transforms,
/// then contact-begun and trigger-entered callbacks run.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Hits closer than this count as "at the origin" and are skipped.</summary>
    public const float MinHitDistance = 1e-4f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new(128);
    private readonly List<RigidBody> _bodies = new(64);
    private readonly Action<Jitter2.Dynamics.Arbiter> _onBeginCollide;
    private JWorld? _solver;
    private int _nextColliderId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _onBeginCollide = OnBeginCollide;
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public int ColliderCount => _colliders.Count;
    public int RayCastCount { get; private set; }

    /// <summary>
    /// Changes whenever a ray cast could answer differently: a collider (or an ancestor of one) moved, a
    /// collider or body came or went, was shown, hidden, enabled or reshaped, or an object's layer or tag
    /// changed. Equal versions, equal casts: a sight or a cell's look may keep what it found last time.
    /// </summary>
    public long Version { get; private set; }

    /// <summary>Something a ray cast reads may have changed (see <see cref="Version"/>).</summary>
    internal void Touch() => Version++;

    /// <summary>
    /// Colliders or bodies came, went, were shown, hidden, enabled, reshaped or moved to another parent: the next
    /// step syncs every collider into the solver afresh. Between such changes a step syncs only moved ones.
    /// </summary>
    internal void Relayout()
    {
        _layout++;
        Touch();
    }

    private long _layout;
    private long _syncedLayout = -1;

    /// <summary>Physics steps taken so far (those left out because nothing was awake or had moved not counted).</summary>
    public long StepCount { get; private set; }

    internal void AddCollider(Collider c)
    {
        c.PhysicsId = ++_nextColliderId;
        _colliders.Add(c);
        Relayout();
    }

    internal void AddBody(RigidBody b)
    {
        _bodies.Add(b);
        Relayout();
    }

    internal void RemoveDestroyed()
    {
        foreach (var b in _bodies)
        {
            if (b.IsDestroyed && b.Proxy is { } p)
            {
                RemoveBody(p);
                b.Proxy = null;
            }
        }
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed)
            {
                ReleaseCollider(c);
            }
        }
        if (_colliders.RemoveAll(static c => c.IsDestroyed) + _bodies.RemoveAll(static b => b.IsDestroyed) > 0)
        {
            Relayout();
        }
    }

    internal void Step(float dt)
    {
        if (_colliders.Count == 0 && _bodies.Count == 0)
        {
            return;
        }
        var solver = _solver ??= CreateSolver();
        if (Idle(solver, dt))
        {
            return;
        }
        solver.Gravity = Gravity;
        StepCount++;
        // Nothing came, went or changed its place in the tree since the last full sync: bodies stay as they are,
        // and only colliders that moved are looked at.
        var moves = _syncedLayout == _layout;
        if (!moves)
        {
            _syncedLayout = _layout;
            SyncBodies();
        }
        SyncColliders(onlyMoved: moves);
        RebuildDirtyBodies();
        PrepareMotion(dt);
        _begunThisStep.Clear();
        _contacts.Clear();
        _triggers.Clear();
        solver.Step(dt, false);
        PairTable.Trim(solver);
        WriteBack();
        _steppedVersion = Version;
        _steppedGravity = Gravity;
        FindTriggerOverlaps();
        Dispatch();
    }

    private long _steppedVersion = -1;
    private Vector3 _steppedGravity;

    /// <summary>
    /// Whether a step now would change nothing: every body in the solver asleep, nothing moved, came, went or
    /// was pushed since the last step, no setting waiting to be applied. Then the overlaps are those of the last
    /// step and no callback is due.
    /// </summary>
    private bool Idle(JWorld solver, float dt)
    {
        if (_steppedVersion != Version || _syncedLayout != _layout || Gravity != _steppedGravity || solver.RigidBodies.ActiveCount != 0)
        {
            return false;
        }
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is { } p && !SettledIn(rb, p, dt))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Slots of the solver's table of potential contact pairs (0 before the first step); see <see cref="PairTable"/>.</summary>
    public int PairTableSlots => _solver is null ? 0 : PairTable.SlotsOf(_solver);

    private JWorld CreateSolver() => new()
    {
        // Same run, same result, in every process: replays and tests depend on it.
        SolveMode = Jitter2.SolveMode.Deterministic,
        BroadPhaseFilter = new TriggerFilter(),
    };
}
