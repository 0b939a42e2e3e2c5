using System.Collections.Concurrent;
using System.Reflection;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using SceneType = BankShot.Engine.Scene.Scene;

namespace BankShot.Engine.Hosting;

public sealed partial class World
{
    private static readonly ConcurrentDictionary<Type, bool> StepsByType = new();

    internal void Register(Component c)
    {
        c.Order = ++_order;
        _components.Add(c);
        if (HasOwnStep(c.GetType()))
        {
            _steppers.Add(c);
        }
        switch (c)
        {
            case MeshRenderer r: Renderers.Add(r); break;
            case Polyline p: Polylines.Add(p); break;
            case Camera cam: Cameras.Add(cam); break;
            case UiElement u: UiElements.Add(u); break;
            case AnimationController a: Animators.Add(a); break;
            case AudioSource s: AudioSources.Add(s); break;
        }
        if (c is Collider col)
        {
            Physics.AddCollider(col);
        }
        else if (c is RigidBody rb)
        {
            Physics.AddBody(rb);
        }
        _pendingInit.Add(c);
    }

    /// <summary>An object became active in the hierarchy: components it held back may initialise now.</summary>
    internal void OnShown(SceneObject obj)
    {
        // By index: a foreach over the read-only list would box its enumerator each time an object is shown.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsInitialised && !c.IsDestroyed && !_pendingInit.Contains(c))
            {
                _pendingInit.Add(c);
            }
        }
    }

    /// <summary>Initialises components of shown objects; those of hidden objects wait until they are shown.</summary>
    internal void InitialisePending()
    {
        // A scene loaded from inside an init lands here again; the outer pass below picks its components up.
        if (_initialising)
        {
            return;
        }
        _initialising = true;
        try
        {
            // Initialising can create more objects; loop until nothing new appears.
            var guard = 0;
            while (_pendingInit.Count > 0 && guard++ < 64)
            {
                _initBatch.Clear();
                _initBatch.AddRange(_pendingInit);
                _pendingInit.Clear();
                for (var i = 0; i < _initBatch.Count; i++)
                {
                    var c = _initBatch[i];
                    if (c.IsDestroyed || c.IsInitialised)
                    {
                        continue;
                    }
                    if (!c.Object.ActiveInHierarchy)
                    {
                        continue; // OnShown queues it again.
                    }
                    c.IsInitialised = true;
                    _pendingStart.Add(c);
                    SafeCall(c, static x => x.OnInit());
                }
            }
        }
        finally
        {
            _initialising = false;
        }
    }

    internal void StartPending()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        // A reused list, not a copy per frame: components hidden before their start wait here every frame.
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            if (c.IsDestroyed || c.IsStarted)
            {
                continue;
            }
            if (!c.Object.ActiveInHierarchy || !c.Enabled)
            {
                _pendingStart.Add(c); // starts once it is shown and enabled
                continue;
            }
            c.IsStarted = true;
            SafeCall(c, static x => x.OnStart());
        }
    }

    internal void StepComponents()
    {
        var n = _steppers.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _steppers[i];
            // Read per component: one that freezes the game mid-pass only takes effect next frame anyway.
            if (Clock.IsFrozen && !c.RunsWhileFrozen)
            {
                continue;
            }
            if (c.IsStarted && c.Enabled && !c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                try
                {
                    c.OnStep();
                }
                catch (Exception e)
                {
                    Fault(e, c);
                }
            }
        }
    }

    internal void EndOfFrame()
    {
        if (_destroyQueue.Count > 0)
        {
            foreach (var o in _destroyQueue)
            {
                o.Transform.Parent?.DetachChildForDestroy(o.Transform);
                RemoveObjectRecursive(o);
            }
            _destroyQueue.Clear();
        }
        if (_trimQueue.Count > 0)
        {
            for (var i = 0; i < _trimQueue.Count; i++)
            {
                _trimQueue[i].RemoveDestroyedComponents();
            }
            _trimQueue.Clear();
        }
        if (_componentsDirty)
        {
            _componentsDirty = false;
            _components.RemoveAll(static c => c.IsDestroyed);
            _steppers.RemoveAll(static c => c.IsDestroyed);
            _pendingStart.RemoveAll(static c => c.IsDestroyed);
            Renderers.RemoveAll(static c => c.IsDestroyed);
            Polylines.RemoveAll(static c => c.IsDestroyed);
            Cameras.RemoveAll(static c => c.IsDestroyed);
            UiElements.RemoveAll(static c => c.IsDestroyed);
            Animators.RemoveAll(static c => c.IsDestroyed);
            AudioSources.RemoveAll(static c => c.IsDestroyed);
            Physics.RemoveDestroyed();
        }
    }

    internal void UnloadScene(SceneType scene)
    {
        scene.IsLoaded = false;
        // By index: an OnDestroyed may still create objects here, and they go with the scene.
        for (var i = 0; i < scene.Objects.Count; i++)
        {
            var o = scene.Objects[i];
            if (!o.IsDestroyed)
            {
                MarkDestroyed(o);
            }
            // A scene object hung under a survivor goes with its scene; the survivor must not keep it as a child.
            if (o.Transform.Parent is { } p && p.Object.Scene != scene)
            {
                p.DetachChildForDestroy(o.Transform);
            }
        }
        scene.Objects.Clear();
        // Survivors hung under a scene object went with it.
        _persistent.RemoveAll(static o => o.IsDestroyed);
        _destroyQueue.RemoveAll(o => o.Scene == scene);
        _pendingInit.RemoveAll(static c => c.IsDestroyed);
        _componentsDirty = true;
        // Removal from the lists waits for the end of the frame (or the frame loop right after a load at its
        // start): an immediate load from a hook may come while those lists are being walked.
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        Physics.Relayout();
        // By index: an OnDestroyed may add a component, which goes with the object too.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                SafeCall(c, static x => x.OnDestroyed());
            }
        }
        _componentsDirty = true;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child);
            }
        }
    }

    private void RemoveObjectRecursive(SceneObject o)
    {
        if (o.Scene is { } s)
        {
            s.Objects.Remove(o);
        }
        else
        {
            _persistent.Remove(o);
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            RemoveObjectRecursive(t.GetChild(i).Object);
        }
    }

    private static bool HasOwnStep(Type t) => StepsByType.GetOrAdd(t, static type =>
    {
        var m = type.GetMethod("OnStep", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    });
}
