using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.Map;

/// <summary>Toy models of the map dioramas, each a handful of primitives.</summary>
internal static class CityKit
{
    public const float BankWidth = 5f;
    public const float BankDepth = 4f;
    public const float BankHeight = 3.2f;
    public const float DoorWidth = 0.7f;
    public const float DoorHeight = 1.6f;
    public const float SignBoardWidth = 2.8f;
    public const float SignBoardHeight = 1.1f;

    public static Mesh Building(float width, float depth, float height, Rgba facade, Rgba window)
    {
        var mesh = new Mesh("building")
            .Add(Shape.Box, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), facade)
            .Add(Shape.Box, new Vector3(0f, height + 0.08f, 0f), new Vector3(width + 0.2f, 0.16f, depth + 0.2f), Roof(facade));
        // Rows of windows on the front (the side facing -z, towards the camera).
        var rows = Math.Max(1, (int)((height - 0.6f) / 1.1f));
        var columns = Math.Max(1, (int)(width / 1.1f));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = -width / 2f + (c + 0.5f) * width / columns;
                var y = 0.9f + r * 1.1f;
                mesh.Add(Shape.Box, new Vector3(x, y, -depth / 2f - 0.02f), new Vector3(0.5f, 0.6f, 0.05f), window);
            }
        }

        return mesh;
    }

    /// <summary>A roof a shade darker than its building's front, so blocks seen from above stay colourful.</summary>
    public static Rgba Roof(Rgba facade) => new(facade.R * 0.62f + 0.06f, facade.G * 0.62f + 0.06f, facade.B * 0.62f + 0.08f);

    /// <summary>The target: a cream bank with columns, a gold emblem and a doorway (the doors are separate).</summary>
    public static Mesh Bank()
    {
        const float w = BankWidth, d = BankDepth, h = BankHeight;
        var mesh = new Mesh("bank")
            .Add(Shape.Box, new Vector3(0f, 0.15f, -0.3f), new Vector3(w + 0.6f, 0.3f, d + 0.6f), Palette.Sidewalk)
            .Add(Shape.Box, new Vector3(0f, h / 2f + 0.3f, 0f), new Vector3(w, h, d), Palette.Cream)
            .Add(Shape.Box, new Vector3(0f, h + 0.45f, 0f), new Vector3(w + 0.4f, 0.3f, d + 0.4f), Palette.Slate)
            .Add(Shape.Cone, new Vector3(0f, h + 1.0f, -d / 2f + 0.3f), new Vector3(w * 0.9f, 0.8f, 0.6f), Palette.Cream)
            .Add(Shape.Cylinder, new Vector3(0f, h - 0.2f, -d / 2f - 0.05f), new Vector3(0.7f, 0.08f, 0.7f), Palette.Gold,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .Add(Shape.Box, new Vector3(0f, DoorHeight / 2f + 0.3f, -d / 2f - 0.01f), new Vector3(DoorWidth * 2f, DoorHeight, 0.05f), Palette.Ink);
        for (var i = 0; i < 4; i++)
        {
            var x = -w / 2f + 0.5f + i * (w - 1f) / 3f;
            if (MathF.Abs(x) < DoorWidth + 0.2f)
            {
                continue;
            }

            mesh.Add(Shape.Cylinder, new Vector3(x, h / 2f + 0.3f, -d / 2f - 0.35f), new Vector3(0.4f, h, 0.4f), Palette.VanWhite);
        }

        return mesh;
    }

    /// <summary>One door leaf, hinged at its object's origin, reaching out along +x (or -x when mirrored).</summary>
    public static Mesh Door(bool mirrored)
    {
        var sign = mirrored ? -1f : 1f;
        return new Mesh("door")
            .Add(Shape.Box, new Vector3(sign * DoorWidth / 2f, DoorHeight / 2f, 0f), new Vector3(DoorWidth, DoorHeight, 0.08f), Palette.Wood)
            .Add(Shape.Sphere, new Vector3(sign * (DoorWidth - 0.12f), DoorHeight / 2f, -0.06f), new Vector3(0.08f), Palette.Gold);
    }

    /// <summary>The getaway van, nose along +z.</summary>
    public static Mesh Van(Rgba body)
    {
        var mesh = new Mesh("van")
            .Add(Shape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 0.7f, 2.2f), body)
            .Add(Shape.Box, new Vector3(0f, 1.05f, -0.2f), new Vector3(1.0f, 0.45f, 1.5f), body)
            .Add(Shape.Box, new Vector3(0f, 1.05f, 0.56f), new Vector3(0.9f, 0.35f, 0.05f), Palette.Window)
            .Add(Shape.Box, new Vector3(0f, 0.62f, 1.11f), new Vector3(0.8f, 0.12f, 0.03f), Palette.Gold);
        foreach (var (x, z) in new[] { (-0.55f, 0.7f), (0.55f, 0.7f), (-0.55f, -0.7f), (0.55f, -0.7f) })
        {
            mesh.Add(Shape.Cylinder, new Vector3(x, 0.25f, z), new Vector3(0.5f, 0.2f, 0.5f), Palette.Tyre,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }

        return mesh;
    }

    /// <summary>A patrol car: navy with a light bar.</summary>
    public static Mesh PatrolCar()
    {
        var mesh = Van(Palette.Navy);
        mesh.Add(Shape.Box, new Vector3(-0.2f, 1.33f, -0.2f), new Vector3(0.35f, 0.12f, 0.25f), Rgba.Red)
            .Add(Shape.Box, new Vector3(0.2f, 1.33f, -0.2f), new Vector3(0.35f, 0.12f, 0.25f), Rgba.Blue);
        return mesh;
    }

    public static Mesh Tree() => new Mesh("tree")
        .Add(Shape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.2f), Palette.Wood)
        .Add(Shape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(1.1f), Palette.Leaf);

    public static Mesh Lamp() => new Mesh("lamp")
        .Add(Shape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), Palette.Slate)
        .Add(Shape.Sphere, new Vector3(0f, 2.25f, 0f), new Vector3(0.3f), Palette.Gold);

    /// <summary>A money bag: a plump sack tied at the neck, a dollar patch on its front (-z).</summary>
    public static Mesh MoneyBag() => new Mesh("bag")
        .Add(Shape.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Palette.Burlap)
        .Add(Shape.Cylinder, new Vector3(0f, 0.86f, 0f), new Vector3(0.26f, 0.14f, 0.26f), Palette.Wood)
        .Add(Shape.Cone, new Vector3(0f, 1.0f, 0f), new Vector3(0.36f, 0.2f, 0.36f), Palette.Burlap)
        .Add(Shape.Box, new Vector3(0f, 0.45f, -0.39f), new Vector3(0.3f, 0.22f, 0.04f), Palette.Cash);

    /// <summary>A small stack of gold bars.</summary>
    public static Mesh GoldBars() => new Mesh("gold")
        .Add(Shape.Box, new Vector3(-0.2f, 0.1f, 0f), new Vector3(0.36f, 0.2f, 0.7f), Palette.Gold)
        .Add(Shape.Box, new Vector3(0.2f, 0.1f, 0f), new Vector3(0.36f, 0.2f, 0.7f), Palette.Gold)
        .Add(Shape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.2f, 0.7f), Palette.Gold);

    /// <summary>The post the sign board sits on, from the ground up to <paramref name="height"/>.</summary>
    public static Mesh SignPost(float height) => new Mesh("post")
        .Add(Shape.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.12f, height, 0.12f), Palette.Slate);

    /// <summary>The sign board; its face (where the level number shows) looks along +z.</summary>
    public static Mesh SignBoard() => new Mesh("sign")
        .Add(Shape.Box, new Vector3(0f, 0f, 0f), new Vector3(SignBoardWidth, SignBoardHeight, 0.1f), Palette.Navy)
        .Add(Shape.Box, new Vector3(0f, 0f, 0.06f), new Vector3(SignBoardWidth - 0.16f, SignBoardHeight - 0.16f, 0.02f), Palette.Cream);

    /// <summary>The floating marker over the target: a gold cone pointing down.</summary>
    public static Mesh TargetMarker() => new Mesh("marker")
        .Add(Shape.Cone, Vector3.Zero, new Vector3(0.8f, 1.0f, 0.8f), Palette.Gold,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
}
