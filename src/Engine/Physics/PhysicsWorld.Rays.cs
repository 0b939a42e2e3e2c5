using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

// Ray casts are exact and read the transforms directly, so a piece moved this frame is hit where it is now.
// The broad test's inputs (layer, trigger, shown, centre, reach) are packed once per version of the board.
public sealed partial class PhysicsWorld
{
    private struct RayTarget
    {
        public Vector3 Center;
        public float Radius;
        public int LayerBit;
        public bool Solid;
        public bool Active;
    }

    private RayTarget[] _rayTargets = new RayTarget[128];
    private long _rayTargetsVersion = -1;
    private long _rayTargetsLayout = -1;

    /// <summary>
    /// What the broad test reads of every collider, as it is now; the same figures the colliders give. Between
    /// changes of the layout (see <see cref="Relayout"/>) only the entries of colliders that moved are read again.
    /// </summary>
    private void RefreshRayTargets()
    {
        if (_rayTargetsVersion == Version)
        {
            return;
        }
        var n = _colliders.Count;
        if (_rayTargets.Length < n)
        {
            _rayTargets = new RayTarget[Math.Max(n, _rayTargets.Length * 2)];
        }
        var onlyMoved = _rayTargetsLayout == _layout;
        _rayTargetsLayout = _layout;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            var obj = c.Object;
            if (onlyMoved && !obj.RayMoved)
            {
                continue;
            }
            obj.RayMoved = false;
            ref var e = ref _rayTargets[i];
            e.LayerBit = 1 << c.Object.Layer;
            e.Solid = !c.IsTrigger;
            e.Active = c.IsActive;
            if (e.Active)
            {
                e.Center = c.WorldCenter;
                e.Radius = c.BoundingRadius;
            }
        }
        _rayTargetsVersion = Version;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, Layers.Everything, false, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, false, out hit);

    /// <summary>
    /// The nearest collider along the ray within MaxDistance on the mask's layers. Triggers only when asked.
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
        RefreshRayTargets();
        var targets = _rayTargets;
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            ref readonly var e = ref targets[i];
            // The layer first: most casts look at one or two layers, and it is the cheapest test.
            if ((layerMask & e.LayerBit) == 0 || (!e.Solid && !hitTriggers) || !e.Active)
            {
                continue;
            }
            // Cheap reject: the ray passes further from the centre than the bounding radius.
            var toC = e.Center - origin;
            var along = Vector3.Dot(toC, dir);
            var r = e.Radius;
            if (along < -r || along - r > best || (toC - dir * along).LengthSquared() > r * r)
            {
                continue;
            }
            var c = _colliders[i];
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
}
