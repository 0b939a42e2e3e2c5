using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BankShot.Engine.Physics;

// A body's shapes follow its members: unchanged shapes stay (their contacts go on), changed ones are replaced.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new(128);

    /// <summary>Brings the body's shapes in line with its members; true when its centre of mass moved.</summary>
    private bool RebuildShapes(PhysicsBody p)
    {
        var com = p.IsStatic ? Vector3.Zero : CentreOfMass(p.Members);
        var comMoved = com != p.Com;
        for (var i = p.Shapes.Count - 1; i >= 0; i--)
        {
            var s = p.Shapes[i];
            var c = s.Collider;
            // Every shape is placed relative to the centre of mass, so if that moved they all go.
            if (comMoved || c.Holder != p || c.Key != s.Key || c.Shape != s)
            {
                RemoveShapeAt(p, i);
            }
        }
        foreach (var m in p.Members)
        {
            if (m.Shape is { } kept && kept.Body == p)
            {
                continue;
            }
            JVector offset = m.Key.Offset - com;
            var rotation = JMatrix.CreateFromQuaternion(m.Key.Rotation);
            var shape = new ColliderShape(m, p, m.Key, m.CreateShape(m.Key.Size), offset, rotation);
            p.Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
            p.Shapes.Add(shape);
            _shapesById[shape.ShapeId] = shape;
            m.Shape = shape;
        }
        p.Com = com;
        p.Dirty = false;
        if (!p.IsStatic)
        {
            ApplyMass(p);
        }
        return comMoved;
    }

    private void RemoveShapeAt(PhysicsBody p, int index)
    {
        var s = p.Shapes[index];
        p.Shapes.RemoveAt(index);
        p.Native.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        _shapesById.Remove(s.ShapeId);
        if (s.Collider.Shape == s)
        {
            s.Collider.Shape = null;
        }
    }

    /// <summary>Volume-weighted centre of the solid members in the body's frame (triggers weigh nothing).</summary>
    private static Vector3 CentreOfMass(List<Collider> members)
    {
        var sum = Vector3.Zero;
        var volume = 0f;
        foreach (var m in members)
        {
            if (!m.Key.Trigger)
            {
                var v = m.Volume(m.Key.Size);
                sum += m.Key.Offset * v;
                volume += v;
            }
        }
        return volume > 0f ? sum / volume : Vector3.Zero;
    }

    /// <summary>Mass as set; inertia from the solid shapes, scaled to that mass.</summary>
    private static void ApplyMass(PhysicsBody p)
    {
        var rb = p.Component!;
        var mass = rb.EffectiveMass;
        var sum = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var s in p.Shapes)
        {
            if (!s.IsTrigger)
            {
                s.CalculateMassInertia(out var inertia, out _, out var v);
                sum += inertia;
                volume += v;
            }
        }
        // Without solid shapes: a ball of radius 0.5.
        var scaled = volume > 0f ? sum * (mass / volume) : JSymmetricMatrix.Identity * (0.1f * mass);
        p.Native.SetMassInertia(scaled, mass);
        p.AppliedMass = rb.Mass;
    }
}
