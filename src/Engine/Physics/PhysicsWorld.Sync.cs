using System.Numerics;

namespace BankShot.Engine.Physics;

// Scene to solver, before each step: bodies in or out, colliders to their bodies, static poses.
public sealed partial class PhysicsWorld
{
    /// <summary>Rigid bodies of shown, live objects are in the solver; the others are taken out.</summary>
    private void SyncBodies()
    {
        foreach (var rb in _bodies)
        {
            var wanted = rb.IsLive && rb.Object.ActiveInHierarchy;
            if (wanted && rb.Proxy is null)
            {
                rb.Proxy = CreateBody(rb);
            }
            else if (!wanted && rb.Proxy is { } gone)
            {
                RemoveBody(gone);
                rb.Proxy = null;
                // A body that comes back starts at rest.
                rb.StoredVelocity = Vector3.Zero;
                rb.StoredAngularVelocity = Vector3.Zero;
            }
            rb.Proxy?.Members.Clear();
        }
    }

    /// <summary>
    /// Each active collider goes to its rigid body's solver body, or to a static body of its own. With
    /// <paramref name="onlyMoved"/> the bodies' member lists stand from the last full pass, and a collider whose
    /// object has not moved since is skipped: the pass would find it where it was.
    /// </summary>
    private void SyncColliders(bool onlyMoved)
    {
        foreach (var c in _colliders)
        {
            var obj = c.Object;
            if (onlyMoved && !obj.PhysicsMoved)
            {
                continue;
            }
            obj.PhysicsMoved = false;
            PhysicsBody? holder = null;
            ShapeKey key = default;
            if (c.IsActive && c.IsLive)
            {
                var rb = c.AttachedBody;
                if (rb is null)
                {
                    holder = c.StaticBody ??= CreateStaticBody();
                    key = PoseMath.KeyOnOwnObject(c);
                }
                else if (rb.Proxy is { } p)
                {
                    holder = p;
                    key = PoseMath.KeyInBody(c, rb.Transform);
                    if (!onlyMoved)
                    {
                        p.Members.Add(c);
                    }
                }
            }
            if (c.StaticBody is { } own && own != holder)
            {
                RemoveStaticBody(c);
            }
            if (holder != c.Holder || key != c.Key)
            {
                if (c.Holder is { } before)
                {
                    before.Dirty = true;
                }
                if (holder is not null)
                {
                    holder.Dirty = true;
                }
                c.Holder = holder;
                c.Key = key;
            }
            if (holder is { IsStatic: true } sb)
            {
                if (sb.Dirty)
                {
                    sb.Members.Clear();
                    sb.Members.Add(c);
                    RebuildShapes(sb);
                }
                SyncStaticPose(sb, c);
            }
        }
    }

    private void RebuildDirtyBodies()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Proxy is { Dirty: true } p && RebuildShapes(p))
            {
                PlaceAtTransform(p);
            }
        }
    }

    /// <summary>A static body follows its object's transform: a moved wall moves in physics too.</summary>
    private void SyncStaticPose(PhysicsBody sb, Collider c)
    {
        var t = c.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos == sb.PosePosition && rot == sb.PoseRotation)
        {
            return;
        }
        sb.PosePosition = pos;
        sb.PoseRotation = rot;
        sb.Native.Position = pos;
        sb.Native.Orientation = rot;
        WakeAround(sb);
    }

    /// <summary>
    /// The solver wakes only bodies a moved static body already touched; one moved into a sleeping body
    /// must wake it too, or the sleeper would stay inside it.
    /// </summary>
    private void WakeAround(PhysicsBody sb)
    {
        var tree = _solver!.DynamicTree;
        foreach (var s in sb.Shapes)
        {
            _query.Clear();
            var box = s.WorldBoundingBox;
            tree.Query(_query, box);
            foreach (var proxy in _query)
            {
                if (proxy is ColliderShape { Body: { IsStatic: false } other })
                {
                    other.Wake();
                }
            }
        }
    }
}
