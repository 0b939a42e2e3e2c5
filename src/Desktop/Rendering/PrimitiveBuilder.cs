using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Turns mesh parts into triangles. Every part is centred on its offset and sized by its full extents;
/// cylinders, capsules and cones stand along the part's up axis (a cone's tip at the top); a plane is a
/// flat square facing up. Segment counts are low on purpose: the software renderer pays for each one.
/// </summary>
public static class PrimitiveBuilder
{
    public const int RoundSlices = 14;
    public const int SphereRings = 8;
    public const int CapRings = 4;

    /// <summary>Adds one part; false when the model would outgrow 16-bit indices.</summary>
    public static bool AddPart(MeshGeometry g, in MeshPart part)
    {
        if (g.Positions.Count + VertexBudget(part.Shape) > MeshGeometry.MaxVertices)
        {
            return false;
        }
        var frame = new PartFrame(part);
        switch (part.Shape)
        {
            case Shape.Box: Box(g, frame); break;
            case Shape.Sphere: Sphere(g, frame); break;
            case Shape.Cylinder: Cylinder(g, frame); break;
            case Shape.Capsule: Capsule(g, frame, part.Size); break;
            case Shape.Plane: Plane(g, frame); break;
            case Shape.Cone: Cone(g, frame); break;
        }
        return true;
    }

    private static int VertexBudget(Shape s) => s switch
    {
        Shape.Box => 24,
        Shape.Plane => 4,
        _ => (SphereRings + 3) * (RoundSlices + 1) * 2,
    };

    private static void Box(MeshGeometry g, in PartFrame f)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, new Vector3(0f, 1f, 0f), Vector3.UnitZ };
        for (var a = 0; a < 3; a++)
        {
            var n = axes[a];
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            for (var s = -1; s <= 1; s += 2)
            {
                var nn = n * s;
                var c = nn * 0.5f;
                var i0 = f.Vertex(g, c - u * 0.5f - v * 0.5f, nn);
                var i1 = f.Vertex(g, c + u * 0.5f - v * 0.5f, nn);
                var i2 = f.Vertex(g, c + u * 0.5f + v * 0.5f, nn);
                var i3 = f.Vertex(g, c - u * 0.5f + v * 0.5f, nn);
                g.AddQuad(i0, i1, i2, i3);
            }
        }
    }

    private static void Plane(MeshGeometry g, in PartFrame f)
    {
        var n = new Vector3(0f, 1f, 0f);
        var i0 = f.Vertex(g, new Vector3(-0.5f, 0, -0.5f), n);
        var i1 = f.Vertex(g, new Vector3(0.5f, 0, -0.5f), n);
        var i2 = f.Vertex(g, new Vector3(0.5f, 0, 0.5f), n);
        var i3 = f.Vertex(g, new Vector3(-0.5f, 0, 0.5f), n);
        g.AddQuad(i0, i1, i2, i3);
    }

    private static void Sphere(MeshGeometry g, in PartFrame f) =>
        Lathe(g, f, 0.5f, 0f, SphereRings, 0f, MathF.PI);

    private static void Cylinder(MeshGeometry g, in PartFrame f)
    {
        Side(g, f, 0.5f, 0.5f, -0.5f, 0.5f);
        Cap(g, f, 0.5f, 0.5f);
        Cap(g, f, 0.5f, -0.5f);
    }

    private static void Cone(MeshGeometry g, in PartFrame f)
    {
        Side(g, f, 0.5f, 0f, -0.5f, 0.5f);
        Cap(g, f, 0.5f, -0.5f);
    }

    /// <summary>A capsule keeps round caps whatever its height: it is built at size, not stretched from a unit one.</summary>
    private static void Capsule(MeshGeometry g, PartFrame f, Vector3 size)
    {
        var diameter = MathF.Max(1e-4f, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z)));
        var r = MathF.Min(diameter * 0.5f, MathF.Abs(size.Y) * 0.5f);
        var half = MathF.Max(0f, MathF.Abs(size.Y) * 0.5f - r);
        var at = f.WithScale(new Vector3(MathF.Abs(size.X) / (2 * r), 1f, MathF.Abs(size.Z) / (2 * r)));
        Lathe(g, at, r, half, CapRings, 0f, MathF.PI / 2f);
        Lathe(g, at, r, -half, CapRings, MathF.PI / 2f, MathF.PI);
        if (half > 0f)
        {
            Side(g, at, r, r, -half, half);
        }
    }

    /// <summary>A band of a sphere of radius r centred at height y, between polar angles from and to (0 is the top).</summary>
    private static void Lathe(MeshGeometry g, in PartFrame f, float r, float y, int rings, float from, float to)
    {
        var first = g.Positions.Count;
        for (var i = 0; i <= rings; i++)
        {
            var phi = from + (to - from) * i / rings;
            for (var j = 0; j <= RoundSlices; j++)
            {
                var theta = MathF.Tau * j / RoundSlices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                f.Vertex(g, n * r + new Vector3(0, y, 0), n);
            }
        }
        var stride = RoundSlices + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < RoundSlices; j++)
            {
                var a = first + i * stride + j;
                g.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    /// <summary>The round side between two heights, from radius r0 at y0 to r1 at y1.</summary>
    private static void Side(MeshGeometry g, in PartFrame f, float r0, float r1, float y0, float y1)
    {
        var first = g.Positions.Count;
        var slope = (r0 - r1) / (y1 - y0);
        for (var j = 0; j <= RoundSlices; j++)
        {
            var theta = MathF.Tau * j / RoundSlices;
            var (s, c) = MathF.SinCos(theta);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            f.Vertex(g, new Vector3(c * r0, y0, s * r0), n);
            f.Vertex(g, new Vector3(c * r1, y1, s * r1), n);
        }
        for (var j = 0; j < RoundSlices; j++)
        {
            var a = first + j * 2;
            g.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void Cap(MeshGeometry g, in PartFrame f, float r, float y)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        var center = f.Vertex(g, new Vector3(0, y, 0), n);
        var first = g.Positions.Count;
        for (var j = 0; j <= RoundSlices; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / RoundSlices);
            f.Vertex(g, new Vector3(c * r, y, s * r), n);
        }
        for (var j = 0; j < RoundSlices; j++)
        {
            g.AddTriangle(center, first + j, first + j + 1);
        }
    }

    /// <summary>Places a primitive's local vertices: scale, the part's rotation, its offset, all in raylib's frame.</summary>
    private readonly struct PartFrame
    {
        private readonly Quaternion _rotation;
        private readonly Vector3 _offset;
        private readonly Vector3 _scale;
        private readonly Rgba _color;

        public PartFrame(in MeshPart p)
            : this(Handedness.ToRaylib(p.Rotation), Handedness.ToRaylib(p.Offset), Vector3.Abs(p.Size), p.Color)
        {
        }

        private PartFrame(Quaternion rotation, Vector3 offset, Vector3 scale, Rgba color)
        {
            _rotation = rotation;
            _offset = offset;
            _scale = scale;
            _color = color;
        }

        public PartFrame WithScale(Vector3 scale) => new(_rotation, _offset, scale, _color);

        public int Vertex(MeshGeometry g, Vector3 local, Vector3 normal)
        {
            var p = Vector3.Transform(local * _scale, _rotation) + _offset;
            var safe = Vector3.Max(_scale, new Vector3(1e-6f));
            var n = Vector3.Normalize(Vector3.Transform(normal / safe, _rotation));
            return g.AddVertex(p, n, _color);
        }
    }
}
