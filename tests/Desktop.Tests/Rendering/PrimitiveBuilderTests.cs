/*
 * Checks the meshes that PrimitiveBuilder.AddPart appends to a MeshGeometry for each shape. The
 * tests read the raw positions, normals, indices and bounds, so they need no window. They cover
 * winding and normals, size and placement, the capsule's round caps, and what happens when the
 * vertex limit is reached.
 */
using System.Numerics;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Rendering;

namespace BankShot.Desktop.Tests.Rendering;

public sealed class PrimitiveBuilderTests
{
    public static TheoryData<Shape> Shapes => new() { Shape.Box, Shape.Sphere, Shape.Cylinder, Shape.Capsule, Shape.Cone, Shape.Plane };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_counter_clockwise_seen_from_outside_and_normals_point_out(Shape shape)
    {
        // An off-centre, turned, uneven part: the winding must survive every step of placing it.
        var offset = new Vector3(1f, 2f, 3f);
        var part = new MeshPart(shape, offset, new Vector3(1.2f, 2f, 0.8f), Rgba.Red,
            Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f));
        var g = new MeshGeometry();
        Assert.True(PrimitiveBuilder.AddPart(g, part));
        Assert.True(g.TriangleCount >= 2);
        // The positions in the geometry are already mirrored for raylib, so the part's centre has
        // to be mirrored too before the two are compared.
        var center = Handedness.ToRaylib(offset);
        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            var b = g.Positions[g.Indices[t + 1]];
            var c = g.Positions[g.Indices[t + 2]];
            // With counter-clockwise corners this cross product points towards the viewer, so its
            // sign against a direction tells which way the triangle faces.
            var face = Vector3.Cross(b - a, c - a);
            var mid = (a + b + c) / 3f;
            // A plane encloses nothing, so there is no outward direction from its centre; only the
            // comparison with its normal applies.
            if (shape != Shape.Plane)
            {
                Assert.True(Vector3.Dot(face, mid - center) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            }
            Assert.True(Vector3.Dot(face, g.Normals[g.Indices[t]]) > 0f, $"{shape}: triangle {t / 3} disagrees with its normal");
        }
        foreach (var n in g.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    [Theory]
    [InlineData(Shape.Box, 1f, 2f, 3f)]
    [InlineData(Shape.Cylinder, 1f, 2f, 1f)]
    [InlineData(Shape.Capsule, 0.6f, 1.8f, 0.6f)]
    [InlineData(Shape.Sphere, 0.5f, 0.5f, 0.5f)]
    public void A_part_fills_its_full_size_around_its_offset(Shape shape, float x, float y, float z)
    {
        var g = new MeshGeometry();
        PrimitiveBuilder.AddPart(g, new MeshPart(shape, new Vector3(0, 1, 2), new Vector3(x, y, z), Rgba.White));
        // Round shapes are faceted: their bounds may fall a little inside the true curve.
        var tolerance = shape == Shape.Box ? 1e-3f : 0.03f * MathF.Max(x, MathF.Max(y, z));
        // For the box of 1 x 2 x 3 at (0, 1, 2) the corners are (-0.5, 0, 0.5) and (0.5, 2, 3.5).
        // The offset has no x part, so mirroring x would leave these bounds as they are.
        AssertNear(new Vector3(-x / 2, 1 - y / 2, 2 - z / 2), g.BoundsMin, tolerance);
        AssertNear(new Vector3(x / 2, 1 + y / 2, 2 + z / 2), g.BoundsMax, tolerance);
    }

    [Fact]
    public void A_tall_capsule_keeps_round_caps_instead_of_stretching_them()
    {
        var g = new MeshGeometry();
        PrimitiveBuilder.AddPart(g, new MeshPart(Shape.Capsule, Vector3.Zero, new Vector3(0.4f, 2f, 0.4f), Rgba.White));
        // Every point of the lower cap lies one radius from the cap's centre.
        var capCentre = new Vector3(0, -1f + 0.2f, 0);
        foreach (var p in g.Positions)
        {
            // The capsule is 2 high with radius 0.2, so it ends at y = -1 and the cap's centre is
            // at -0.8. A cap stretched with the height would put points further away than 0.2. The
            // small margin leaves out points level with the centre.
            if (p.Y < capCentre.Y - 1e-4f)
            {
                Assert.Equal(0.2f, Vector3.Distance(p, capCentre), 3);
            }
        }
    }

    [Fact]
    public void A_model_too_big_for_sixteen_bit_indices_is_cut_short_not_corrupted()
    {
        var g = new MeshGeometry();
        var added = 0;
        // AddPart returns false once a part no longer fits, which is what ends this loop.
        while (PrimitiveBuilder.AddPart(g, new MeshPart(Shape.Sphere, Vector3.Zero, Vector3.One, Rgba.White)))
        {
            added++;
        }
        Assert.True(added > 10);
        Assert.True(g.Positions.Count <= MeshGeometry.MaxVertices);
        foreach (var i in g.Indices)
        {
            // An index past the last position would mean that a refused part had left some of its
            // triangles behind.
            Assert.True(i < g.Positions.Count);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The tolerance bounds the straight-line distance, so errors on the three axes count
        // together.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
