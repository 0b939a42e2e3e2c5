using System.Numerics;
using BankShot.Engine.Hosting;

namespace BankShot.Engine.Scene;

/// <summary>A node of the scene graph: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private string _tag = Untagged;
    private int _layer;

    internal SceneObject(World world, Scene? scene, string name)
    {
        World = world;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }

    /// <summary>The scene this object belongs to; null for objects that survive loads.</summary>
    public Scene? Scene { get; internal set; }

    public int Id { get; }
    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            _tag = value;
            World.Physics.Touch();
        }
    }

    /// <summary>Layer index (see <see cref="Layers"/>); children do not inherit it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            // Rare, and ray casts read every collider's layer afresh after it.
            World.Physics.Relayout();
        }
    }

    /// <summary>A collider or body was ever added here: a move of this object may change what a ray cast meets.</summary>
    internal bool HoldsCollider { get; private set; }

    /// <summary>Moved (or an ancestor moved) since physics last synced this object's colliders.</summary>
    internal bool PhysicsMoved { get; set; } = true;

    /// <summary>Moved (or an ancestor moved) since ray casts last read where this object's colliders are.</summary>
    internal bool RayMoved { get; set; } = true;

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Not destroyed and not left behind by an unloaded scene.</summary>
    public bool IsLive => !IsDestroyed && (Scene is null || Scene.IsLoaded);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshActive();
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component and lets the caller set its fields before it initialises.</summary>
    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // The component is not attached yet, so reading its Object, World or Transform inside
        // configure throws.
        configure(c);
        return Add(c);
    }

    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }
        component.Attach(this);
        _components.Add(component);
        if (component is Physics.Collider or Physics.RigidBody)
        {
            HoldsCollider = true;
            World.Physics.Relayout();
        }
        World.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            // Components are tested in the order they were added, and T may be an interface or a
            // base class. Destroyed ones stay listed until RemoveDestroyedComponents runs, hence
            // the check.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    /// <summary>First match on this object or its descendants, depth first in child order.</summary>
    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        // A hidden node skips just its own components; the walk still enters the children, which
        // are judged by their own flags.
        if (includeHidden || ActiveInHierarchy)
        {
            var own = Get<T>();
            if (own is not null)
            {
                return own;
            }
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).Object.GetInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (includeHidden || ActiveInHierarchy)
        {
            foreach (var c in _components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    into.Add(t);
                }
            }
        }
        var tr = Transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            tr.GetChild(i).Object.GetAllInChildren(into, includeHidden);
        }
    }

    /// <summary>
    /// The search begins at this object itself and ignores active flags, so a hidden ancestor can
    /// match.
    /// </summary>
    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.Get<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parent = Transform.Parent?.Object;
        var now = _activeSelf && (parent is null || parent._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            if (HoldsCollider)
            {
                World.Physics.Relayout();
            }
            if (now)
            {
                World.OnShown(this);
            }
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).Object.RefreshActive();
        }
    }

    internal void RemoveDestroyedComponents() => _components.RemoveAll(static c => c.IsDestroyed);
}
