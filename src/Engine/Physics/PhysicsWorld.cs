using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

/// <summary>Colliders, bodies, ray casts, triggers and contacts of one world.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Hits closer than this count as "at the origin" and are skipped.</summary>
    public const float MinHitDistance = 1e-4f;

    private readonly World _world;
    private readonly List<Collider> _colliders = new(128);
    private readonly List<RigidBody> _bodies = new(64);

    internal PhysicsWorld(World world)
    {
        _world = world;
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public int ColliderCount => _colliders.Count;
    public int RayCastCount { get; private set; }

    internal void AddCollider(Collider c) => _colliders.Add(c);

    internal void AddBody(RigidBody b) => _bodies.Add(b);

    internal void RemoveDestroyed()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, Layers.Everything, false, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, false, out hit);

    /// <summary>
    /// The nearest collider along the ray within maxDistance on the mask's layers. Triggers only when asked.
    /// Disabled and hidden colliders, a collider holding the origin and hits at distance zero are skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit)
    {
        RayCastCount++;
        hit = default;
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var dir = direction / len;
        var best = maxDistance;
        Collider? bestCol = null;
        var bestNormal = Vector3.Zero;
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            if (!c.IsActive || (c.IsTrigger && !hitTriggers) || (layerMask & (1 << c.Object.Layer)) == 0)
            {
                continue;
            }
            // Cheap reject: the ray passes further from the centre than the bounding radius.
            var toC = c.WorldCenter - origin;
            var along = Vector3.Dot(toC, dir);
            var r = c.BoundingRadius;
            if (along < -r || along - r > best || (toC - dir * along).LengthSquared() > r * r)
            {
                continue;
            }
            if (c.Intersect(origin, dir, best, out var normal) is { } t && t < best)
            {
                best = t;
                bestCol = c;
                bestNormal = normal;
            }
        }
        if (bestCol is null)
        {
            return false;
        }
        hit.Point = origin + dir * best;
        hit.Normal = bestNormal;
        hit.Distance = best;
        hit.Collider = bestCol;
        hit.Transform = bestCol.AttachedBody?.Transform ?? bestCol.Transform;
        return true;
    }

    internal void Step(float dt)
    {
        StepBodies(dt);
    }

    /// <summary>Plain integration until the solver lands: gravity, forces, no collisions.</summary>
    private void StepBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            if (b.IsKinematic || !b.IsLive || !b.Object.ActiveInHierarchy)
            {
                b.PendingForce = default;
                b.PendingTorque = default;
                continue;
            }
            var m = MathF.Max(b.Mass, 1e-4f);
            var v = b.Velocity + (b.PendingForce / m + (b.UseGravity ? Gravity : Vector3.Zero)) * dt;
            b.Velocity = v;
            b.Transform.Position += v * dt;
            b.PendingForce = default;
            b.PendingTorque = default;
        }
    }
}
