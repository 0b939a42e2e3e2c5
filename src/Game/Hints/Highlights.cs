using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Hints;

/// <summary>The glowing rings laid on cells to tap: the tutorial's circles and the hint's.</summary>
internal static class Highlights
{
    /// <summary>Lifted just above a tile so the ring never sinks into it.</summary>
    public const float Lift = 0.25f;

    public const float RingSize = 1.7f;

    public static readonly Rgba Glow = new(1f, 0.86f, 0.2f, 0.9f);
    public static readonly Rgba Core = new(1f, 0.97f, 0.75f, 0.55f);

    private const int Segments = 12;

    /// <summary>A ring of short bars, flat on the board, with a faint disc inside.</summary>
    public static Mesh Ring(Rgba color, float size = RingSize)
    {
        var mesh = new Mesh("highlight-ring");
        var radius = size * 0.5f;
        var bar = 2f * MathF.PI * radius / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var a = 2f * MathF.PI * i / Segments;
            var at = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
            mesh.Add(Shape.Box, at, new Vector3(bar * 1.05f, 0.06f, 0.14f), color, Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), a));
        }
        mesh.Add(Shape.Cylinder, Vector3.Zero, new Vector3(size * 0.8f, 0.02f, size * 0.8f), Core);
        return mesh;
    }

    /// <summary>A ring object at <paramref name="position"/> (world), or under <paramref name="parent"/> at its centre.</summary>
    public static SceneObject Make(World world, string name, Rgba color, Vector3 position, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        if (parent is null)
        {
            obj.Transform.Position = position + new Vector3(0f, Lift, 0f);
        }
        else
        {
            obj.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        }
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Ring(color);
            r.Material.Emission = color;
        });
        return obj;
    }
}
