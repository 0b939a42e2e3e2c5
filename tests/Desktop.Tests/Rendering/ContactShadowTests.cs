using System.Numerics;
using BankShot.Desktop.Rendering;

namespace BankShot.Desktop.Tests.Rendering;

public sealed class ContactShadowTests
{
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(6f, 1f)]
    [InlineData(1f, 9f)]
    [InlineData(10f, 10f)]
    public void A_shadow_fades_out_just_past_the_footprint_and_its_fades_never_cross(float halfX, float halfZ)
    {
        var half = new Vector2(halfX, halfZ);
        var (margin, fade) = ContactShadows.Edges(half);
        var shorter = MathF.Min(halfX, halfZ);
        // Past the footprint on every side, but not far: a long wall keeps a narrow soft edge.
        Assert.InRange(margin, 0.1f, 0.75f);
        Assert.True(margin <= shorter * 0.6f + 0.13f);
        // On both axes the two fades meet at most in the middle, so the nine quads stay in order.
        Assert.True(fade <= MathF.Min(halfX, halfZ) + margin + 1e-5f);
        Assert.True(fade > margin);
    }
}
