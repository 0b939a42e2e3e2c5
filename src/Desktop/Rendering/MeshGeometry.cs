using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// Triangles of one model in raylib's frame (z already mirrored), with per-vertex normals and colours,
/// front faces wound counter-clockwise. Bounds are kept in our frame for shadows and the table.
/// </summary>
public sealed class MeshGeometry
{
    /// <summary>Indices are 16-bit; a model this big is a mistake, not a model.</summary>
    public const int MaxVertices = 65535;

    public readonly List<Vector3> Positions = new(1024);
    public readonly List<Vector3> Normals = new(1024);
    public readonly List<Rgba> Colors = new(1024);
    public readonly List<ushort> Indices = new(3072);

    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);
    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);
    public bool IsEmpty => Indices.Count == 0;
    public int TriangleCount => Indices.Count / 3;

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Indices.Clear();
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        var ours = Handedness.ToRaylib(position); // the mirror is its own inverse
        BoundsMin = Vector3.Min(BoundsMin, ours);
        BoundsMax = Vector3.Max(BoundsMax, ours);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, wound so that its face agrees with its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (face.LengthSquared() < 1e-14f)
        {
            return; // degenerate (a cone's apex, a pole): nothing to draw
        }
        var n = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, n) < 0f)
        {
            (b, c) = (c, b);
        }
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
