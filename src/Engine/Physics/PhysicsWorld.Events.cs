using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

// Contact-begun from the solver's new contact pairs; trigger-entered from an overlap pass after each step.
// Both are gathered during the step and told to components afterwards, so callbacks may change the scene freely.
public sealed partial class PhysicsWorld
{
    private readonly HashSet<(ulong, ulong)> _begunThisStep = new();
    private readonly List<ContactEvent> _contacts = new(32);
    private readonly List<TriggerEvent> _triggers = new(32);
    /// <summary>
    /// Scratch list shared with WakeAround, so each user clears it before querying.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _query = new(32);
    private HashSet<long> _overlaps = new();
    private HashSet<long> _overlapsBefore = new();

    /// <summary>Raised on both bodies of a new pair; kept once. Dynamic bodies always take part.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!_begunThisStep.Add((key.Key1, key.Key2)))
        {
            return;
        }
        if (!_shapesById.TryGetValue(key.Key1, out var a) || !_shapesById.TryGetValue(key.Key2, out var b))
        {
            return;
        }
        // Key order need not match body order. The swap ties a to Body1, so the colliders agree
        // with RelativePosition1, which is measured from that body.
        if (a.RigidBody != arbiter.Body1)
        {
            (a, b) = (b, a);
        }
        // Fallback when no contact slot is in use: midway between the centres of mass, with a zero
        // normal.
        var point = (a.Body.WorldCom + b.Body.WorldCom) * 0.5f;
        Vector3 normal = Vector3.Zero;
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContactAll) != 0)
        {
            ref var c = ref data.Contact0;
            if ((mask & ContactData.MaskContact0) == 0)
            {
                // The outer test found at least one used slot, so when 0, 1 and 2 are unused it
                // must be 3.
                c = ref (mask & ContactData.MaskContact1) != 0 ? ref data.Contact1
                    : ref (mask & ContactData.MaskContact2) != 0 ? ref data.Contact2 : ref data.Contact3;
            }
            JVector p = arbiter.Body1.Position + c.RelativePosition1;
            point = p;
            normal = c.Normal;
        }
        _contacts.Add(new ContactEvent(a.Collider, b.Collider, point, normal));
    }

    private long _overlapsVersion = -1;

    /// <summary>Every trigger's overlaps now, compared with the last step's: new pairs are entries.</summary>
    private void FindTriggerOverlaps()
    {
        // Nothing moved, came or went since the last pass (the step's own moves included): the same overlaps, no entry.
        if (_overlapsVersion == Version)
        {
            return;
        }
        _overlapsVersion = Version;
        (_overlaps, _overlapsBefore) = (_overlapsBefore, _overlaps);
        _overlaps.Clear();
        var tree = _solver!.DynamicTree;
        foreach (var c in _colliders)
        {
            if (c.Shape is not { IsTrigger: true } trigger)
            {
                continue;
            }
            _query.Clear();
            var box = trigger.WorldBoundingBox;
            tree.Query(_query, box);
            foreach (var proxy in _query)
            {
                if (proxy is not ColliderShape other || other == trigger || other.Body == trigger.Body)
                {
                    continue;
                }
                if (trigger.Body.IsStatic && other.Body.IsStatic)
                {
                    continue;
                }
                var pair = PairKey(trigger.Collider.PhysicsId, other.Collider.PhysicsId);
                if (_overlaps.Contains(pair) || !Overlaps(trigger, other))
                {
                    continue;
                }
                _overlaps.Add(pair);
                if (!_overlapsBefore.Contains(pair))
                {
                    _triggers.Add(new TriggerEvent(trigger.Collider, other.Collider));
                }
            }
        }
    }

    /// <summary>
    /// Order-free key with the smaller id in the high half: (7, 3) and (3, 7) both give 3 * 2^32 +
    /// 7.
    /// </summary>
    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}
