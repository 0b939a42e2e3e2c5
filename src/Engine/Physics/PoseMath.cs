using System.Numerics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Physics;

/// <summary>Poses of colliders in their body's frame, and the turn between two orientations.</summary>
internal static class PoseMath
{
    /// <summary>
    /// Pose of <paramref name="t"/> in the frame of its ancestor <paramref name="root"/> (root's position and
    /// rotation taken out, scales kept). Built from local values only, so it does not wobble as the body turns.
    /// </summary>
    public static void RelativePose(Transform t, Transform root, out Vector3 position, out Quaternion rotation)
    {
        if (t == root || t.Parent is not { } parent)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        RelativePose(parent, root, out var pp, out var pr);
        position = pp + Vector3.Transform(t.LocalPosition * parent.LossyScale, pr);
        rotation = pr * t.LocalRotation;
    }

    /// <summary>The collider's key in the frame of the body object <paramref name="body"/>.</summary>
    public static ShapeKey KeyInBody(Collider c, Transform body)
    {
        RelativePose(c.Transform, body, out var p, out var r);
        var offset = p + Vector3.Transform(c.Center * c.Transform.LossyScale, r);
        return new ShapeKey(c.ShapeSize(), offset, r, c.IsTrigger);
    }

    /// <summary>The key of a collider that is its own static body, placed at its object's pose.</summary>
    public static ShapeKey KeyOnOwnObject(Collider c) =>
        new(c.ShapeSize(), c.Center * c.Transform.LossyScale, Quaternion.Identity, c.IsTrigger);

    /// <summary>The world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in dt.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f)
        {
            d = -d;
        }
        var axis = new Vector3(d.X, d.Y, d.Z);
        var s = axis.Length();
        if (s < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(s, d.W);
        return axis * (angle / (s * dt));
    }
}
