/*
 * Fixes the meaning of pitch, yaw and roll in degrees and their conversion to and from
 * quaternions. Known angles are first checked by where they send the axes; the round trips then
 * rely on that and only ask that angles or rotations come back unchanged. The last test carries
 * the same rules over to transforms with a parent. Comparisons go through two helpers, one for
 * vectors and one for angles that treats 0 and 360 as equal.
 */
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Scene;

public class EulerTests
{
    private const float Tol = 1e-4f;

    /// <summary>Where (pitch, yaw, roll) sends the forward and right axes; these pin the conventions and order.</summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]                 // positive yaw swings +z towards +x
    [InlineData(0, -90, 0, -1, 0, 0, 0, 0, 1)]
    [InlineData(0, 180, 0, 0, 0, -1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0, 1, 0, 0)]                 // positive pitch tips forward down
    [InlineData(-30, 0, 0, 0, 0.5f, 0.8660254f, 1, 0, 0)]
    [InlineData(0, 0, 90, 0, 0, 1, 0, 1, 0)]                  // roll turns right towards up
    [InlineData(45, 90, 0, 0.70710677f, -0.70710677f, 0, 0, 0, -1)] // yaw after pitch
    [InlineData(90, 0, 90, 0, -1, 0, 0, 0, 1)]                // pitch after roll
    public void Angles_turn_the_axes_as_the_world_frame_says(
        float pitch, float yaw, float roll, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        // Roll is applied first, then pitch, then yaw. For pitch 45 and yaw 90, pitch tips forward
        // to (0, -0.707, 0.707) and yaw swings it to (0.707, -0.707, 0). In the other order
        // forward would end at (1, 0, 0), because pitch leaves the x axis alone.
        var q = Euler.ToQuaternion(pitch, yaw, roll);
        AssertNear(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
        AssertNear(new Vector3(rx, ry, rz), Vector3.Transform(Vector3.UnitX, q));
        Assert.Equal(q, Euler.ToQuaternion(new Vector3(pitch, yaw, roll)));
    }

    /// <summary>
    /// Every pitch here lies within 90 degrees of level, 280 being -80. Beyond that, another set of
    /// angles describes the same rotation, and the original numbers could not be expected back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 135, 5)]
    [InlineData(45, 315, 180)]
    [InlineData(80, 200, 300)]
    [InlineData(280, 10, 90)]
    public void Angles_round_trip_through_quaternions(float pitch, float yaw, float roll)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(pitch, yaw, roll));
        AssertAngle(pitch, back.X);
        AssertAngle(yaw, back.Y);
        AssertAngle(roll, back.Z);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    /// <summary>
    /// Any rotation, including ones looking straight up or down, comes back as the same rotation. Within a
    /// tenth of a degree of straight up or down the roll folds into yaw, off by less than a thousandth.
    /// </summary>
    [Fact]
    public void Quaternions_round_trip_through_angles()
    {
        // The fixed seed gives the same rotations on every run, so a failure can be repeated.
        var rng = new Random(7);
        var cases = new List<Quaternion>();
        for (var i = 0; i < 500; i++)
        {
            var axis = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            cases.Add(Quaternion.CreateFromAxisAngle(axis, rng.NextSingle() * 2 * MathF.PI));
        }
        // These pitches lie at vertical and on both sides of the tenth of a degree where roll is
        // folded into yaw.
        foreach (var pitch in new[] { 90f, -90f, 89.99f, -89.95f, 89.9f, 89.8f, -89.7f, 89.5f })
        {
            cases.Add(Euler.ToQuaternion(pitch, 37f, 25f));
        }
        foreach (var q in cases)
        {
            // Compares where the axes go, not the numbers: a quaternion and its negative are the
            // same rotation, and near vertical many yaw and roll pairs are too.
            var again = Euler.ToQuaternion(Euler.FromQuaternion(q));
            foreach (var axis in new[] { Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ })
            {
                AssertNear(Vector3.Transform(axis, q), Vector3.Transform(axis, again), 1e-3f);
            }
        }
    }

    /// <summary>
    /// Values a hair below a full turn must come out as 0, not 360: -0.0001 wraps to 359.9999,
    /// which would differ from 0 at three decimals. 720.5 loses two turns and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(720.5f, 0.5f)]
    [InlineData(359.9999f, 0f)]
    [InlineData(-0.0001f, 0f)]
    public void Wrap360_keeps_angles_in_one_turn(float input, float expected) =>
        Assert.Equal(expected, Euler.Wrap360(input), 3);

    [Fact]
    public void Transforms_read_and_write_angles_in_world_and_local_frames()
    {
        var host = OneScene.Empty();
        var parent = host.World.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("child");
        child.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        AssertAngle(135, child.Transform.EulerAngles.Y);
        // Setting world angles must undo the parent's turn: world yaw 0 under a parent at 90 needs
        // local yaw -90, which reads as 270.
        child.Transform.EulerAngles = new Vector3(30, 0, 0);
        AssertAngle(270, child.Transform.LocalEulerAngles.Y);
        AssertAngle(30, child.Transform.EulerAngles.X);
        AssertNear(Vector3.Transform(Vector3.UnitZ, child.Transform.Rotation), child.Transform.Forward);

        // The target is one unit along +x and one unit down, so yaw is 90 and pitch is 45,
        // positive because it points down.
        child.Transform.LookAt(child.Transform.Position + new Vector3(1, -1, 0));
        AssertAngle(90, child.Transform.EulerAngles.Y);
        AssertAngle(45, child.Transform.EulerAngles.X);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    private static void AssertAngle(float expected, float actual)
    {
        // Takes the shorter way round: 359.999 and 0.001 differ by 359.998 one way but only 0.002
        // the other.
        var d = MathF.Abs(Euler.Wrap360(expected) - Euler.Wrap360(actual));
        Assert.True(MathF.Min(d, 360f - d) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
