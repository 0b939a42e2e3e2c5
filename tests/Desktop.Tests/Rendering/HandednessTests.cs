/*
 * Checks that the conversion to raylib's mirrored space agrees with the engine's own transforms.
 * Both tests take two routes to the same point: transform and then mirror, or mirror and then
 * apply the converted matrix or quaternion. The routes must meet within a small float tolerance.
 */
using System.Numerics;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Desktop.Tests.Rendering;

public sealed class HandednessTests
{
    /// <summary>
    /// Each row is yaw, pitch, roll, while Euler.ToQuaternion takes pitch first; the tests reorder
    /// them in the call.
    /// </summary>
    public static TheoryData<float, float, float> Poses => new()
    {
        { 90f, 0f, 0f },
        { -45f, 30f, 0f },
        { 135f, -20f, 15f },
    };

    /// <summary>Drawing through the mirrored matrix must put every point where our own transform puts it, mirrored.</summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void The_raylib_matrix_maps_mirrored_points_where_ours_maps_them(float yaw, float pitch, float roll)
    {
        // The scale differs on each axis and the position is not zero, so a mix-up of axes or a
        // lost translation shows up in the distances.
        var ours = Handedness.Compose(new Vector3(1, 2, 3), Euler.ToQuaternion(pitch, yaw, roll), new Vector3(1, 2, 0.5f));
        var raylib = Matrix4x4.Transpose(Handedness.ToRaylib(ours)); // back to row vectors to apply it here
        foreach (var p in new[] { Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ, new Vector3(0.3f, -0.7f, 1.1f) })
        {
            var expected = Handedness.ToRaylib(Vector3.Transform(p, ours));
            var actual = Vector3.Transform(Handedness.ToRaylib(p), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mirrored_rotation_turns_mirrored_vectors_as_ours_turns_them(float yaw, float pitch, float roll)
    {
        var q = Euler.ToQuaternion(pitch, yaw, roll);
        // All three components differ, so a swapped or wrongly negated axis changes the result.
        var v = new Vector3(0.2f, 0.5f, 1f);
        var expected = Handedness.ToRaylib(Vector3.Transform(v, q));
        var actual = Vector3.Transform(Handedness.ToRaylib(v), Handedness.ToRaylib(q));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f);
    }
}
