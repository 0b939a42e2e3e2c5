using System.Numerics;

namespace BankShot.Engine.Rendering;

public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}

/// <summary>One primitive of a mesh: where it sits in the object's frame, its full size, its colour.</summary>
public readonly record struct MeshPart(Shape Shape, Vector3 Offset, Vector3 Size, Rgba Color, Quaternion Rotation)
{
    public MeshPart(Shape shape, Vector3 offset, Vector3 size, Rgba color)
        : this(shape, offset, size, color, Quaternion.Identity)
    {
    }
}

/// <summary>A model as a handful of primitives, shared between renderers; build once, draw many.</summary>
public sealed class Mesh
{
    private readonly List<MeshPart> _parts = new();

    public Mesh(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Bumped on every change, so a host can rebuild its GPU copy.</summary>
    public int Version { get; private set; }

    public Mesh Add(Shape shape, Vector3 offset, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        _parts.Add(new MeshPart(shape, offset, size, color, rotation ?? Quaternion.Identity));
        Version++;
        return this;
    }

    public static Mesh Single(string name, Shape shape, Vector3 size, Rgba color) =>
        new Mesh(name).Add(shape, Vector3.Zero, size, color);
}
