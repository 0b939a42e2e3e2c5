using System.Numerics;
using BankShot.Desktop.Rendering;

namespace BankShot.Desktop.Tests.Rendering;

public class BeamClipTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true, 0f, 0.5f)]    // leaves by the right edge half way
    [InlineData(-10f, 0f, 10f, 0f, true, 0.25f, 0.75f)] // crosses the whole board
    [InlineData(1f, 1f, 2f, -2f, true, 0f, 1f)]     // wholly inside
    [InlineData(6f, 0f, 9f, 0f, false, 0f, 0f)]     // wholly off
    [InlineData(0f, 0f, 0f, 8f, true, 0f, 0.5f)]    // along z, out at the far edge
    public void A_segment_keeps_the_part_over_the_board(float ax, float az, float bx, float bz, bool any, float from, float to)
    {
        var inside = BeamClip.Inside(new Vector3(ax, 1f, az), new Vector3(bx, 1f, bz), new Vector2(-5f, -4f), new Vector2(5f, 4f), out var f, out var t);

        Assert.Equal(any, inside);
        if (any)
        {
            Assert.Equal(from, f, 3);
            Assert.Equal(to, t, 3);
        }
    }
}
