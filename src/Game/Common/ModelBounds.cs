using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Common;

/// <summary>
/// A box collider added at run time, sized to the object's model. A bare box is a unit cube, so a small
/// prop given one to fall would land and roll like a crate.
/// </summary>
internal static class ModelBounds
{
    /// <summary>Fits <paramref name="box"/> around the primitives of the object's model; leaves it as it is without one.</summary>
    public static void Fit(BoxCollider box, SceneObject obj)
    {
        if (obj.Get<MeshRenderer>()?.Mesh is not { Parts.Count: > 0 } mesh)
        {
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in mesh.Parts)
        {
            var half = RotatedHalfExtents(part.Size * 0.5f, part.Rotation);
            min = Vector3.Min(min, part.Offset - half);
            max = Vector3.Max(max, part.Offset + half);
        }
        box.Size = max - min;
        box.Center = (min + max) * 0.5f;
    }

    /// <summary>Half extents of the axis-aligned box around a turned box.</summary>
    private static Vector3 RotatedHalfExtents(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
