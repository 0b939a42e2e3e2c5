using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

// Ray casts are exact and read the transforms directly, so a piece moved this frame is hit where it is now.
public sealed partial class PhysicsWorld
{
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
        var n = _colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            // The layer first: most casts look at one or two layers, and it is the cheapest test.
            if ((layerMask & (1 << c.Object.Layer)) == 0 || (c.IsTrigger && !hitTriggers) || !c.IsActive)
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
}
