/*
 * Checks the vector and rotation helpers behind piece movement. Forward is +Z and up is +Y
 * throughout, and rotations are judged by where they send those axes, since a quaternion and its
 * negative are the same turn. Comparisons allow a small error for float rounding.
 */
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;

namespace BankShot.Game.Tests.Board;

public class BoardMathTests
{
    /// <summary>
    /// The pairs at 59 and 60 degrees pin the step from 0 to 1, and those at 179 and 180 the step
    /// to 2. The negative angles show that the side does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(59f, 0)]
    [InlineData(-59f, 0)]
    [InlineData(60f, 1)]
    [InlineData(-60f, 1)]
    [InlineData(90f, 1)]
    [InlineData(179f, 1)]
    [InlineData(180f, 2)]
    public void Epsilon_counts_how_far_the_facing_is_off(float degrees, int expected)
    {
        // Repeating each angle from several headings, one of them off the grid at 33 degrees,
        // shows that only the difference counts.
        foreach (var moveYaw in new[] { 0f, 90f, 180f, 270f, 33f })
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(moveYaw));
            var facing = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(moveYaw + degrees));
            Assert.Equal(expected, BoardMath.Epsilon(dir, facing));
        }
    }

    [Fact]
    public void No_direction_means_no_turn()
    {
        // The points differ only in height, so nothing is left once Y is dropped, and the result
        // must be zero, not the NaN of normalizing a zero vector.
        Assert.Equal(Vector3.Zero, BoardMath.FlatDirection(new Vector3(1, 0, 2), new Vector3(1, 5, 2)));
        Assert.Equal(0, BoardMath.Epsilon(Vector3.Zero, -Vector3.UnitZ));
        // The offset is (3, -4, 0); without its height it is (3, 0, 0), which normalizes to the X
        // axis.
        Assert.Equal(Vector3.UnitX, BoardMath.FlatDirection(new Vector3(1, 3, 2), new Vector3(4, -1, 2)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.6f, 0f, 0.8f)]
    public void Look_rotation_points_forward_and_keeps_up(float x, float y, float z)
    {
        var f = new Vector3(x, y, z);
        var q = BoardMath.LookRotation(f, new Vector3(0f, 1f, 0f));
        Assert.True(Vector3.Distance(f, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        // The forward check alone would accept any roll about that direction; up staying up rules
        // it out.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), Vector3.Transform(new Vector3(0f, 1f, 0f), q)) < 1e-5f);
    }

    [Theory]
    // Own-axis turns: x tips forward down, y swings forward to the right, z rolls right to up.
    [InlineData(1, 0, 0, 90f, 0f, -1f, 0f)]
    [InlineData(0, 1, 0, 90f, 1f, 0f, 0f)]
    [InlineData(0, 1, 0, -90f, -1f, 0f, 0f)]
    public void TurnsAboutOwnAxisFollowTheWorldFrame(int ax, int ay, int az, float deg, float fx, float fy, float fz)
    {
        var q = BoardMath.TurnAboutOwnAxis(Quaternion.Identity, new Vector3(ax, ay, az), deg);
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
    }

    [Fact]
    public void Own_axis_turns_use_the_local_axis_not_the_world_one()
    {
        // Rolled 90 degrees its right axis points up, so a turn about its own y swings forward up.
        var start = Euler.ToQuaternion(0, 0, 90);
        // A turn about the world's Y would give (1, 0, 0) here, so the expected (0, 1, 0) tells
        // the two apart.
        var q = BoardMath.TurnAboutOwnAxis(start, new Vector3(0f, 1f, 0f), 90f);
        var fwd = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), fwd) < 1e-5f, $"forward {fwd}");
    }

    [Fact]
    public void Add_yaw_turns_about_world_up()
    {
        var start = Euler.ToQuaternion(20, 30, 0);
        var q = BoardMath.AddYaw(start, 90f);
        var e = Euler.FromQuaternion(q);
        // The pitch stays at 20 while the yaw goes from 30 to 120. A turn about the tilted
        // object's own Y would have changed the pitch as well.
        Assert.Equal(20f, e.X, 3);
        Assert.Equal(120f, e.Y, 3);
    }
}
