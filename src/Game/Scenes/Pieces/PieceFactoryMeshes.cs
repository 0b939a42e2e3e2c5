using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>
/// The people and props of level play as chunky toys built from a handful of primitives, feet at y = 0,
/// facing +z. Built once and shared by every renderer (each renderer keeps its own material).
/// </summary>
internal static class PieceFactoryMeshes
{
    public static readonly Rgba Skin = new(0.96f, 0.78f, 0.62f);
    public static readonly Rgba StripeWhite = new(0.96f, 0.96f, 0.94f);
    public static readonly Rgba StripeBlack = new(0.1f, 0.1f, 0.12f);
    public static readonly Rgba MaskBlack = new(0.06f, 0.06f, 0.08f);
    public static readonly Rgba Trousers = new(0.22f, 0.22f, 0.26f);
    public static readonly Rgba BagTan = new(0.8f, 0.68f, 0.45f);
    public static readonly Rgba CashGreen = new(0.2f, 0.6f, 0.25f);
    public static readonly Rgba Navy = new(0.1f, 0.16f, 0.4f);
    public static readonly Rgba NavyDark = new(0.06f, 0.09f, 0.24f);
    public static readonly Rgba Gold = new(1f, 0.8f, 0.2f);
    public static readonly Rgba GunMetal = new(0.16f, 0.17f, 0.2f);
    public static readonly Rgba HostageYellow = new(1f, 0.86f, 0.08f);
    public static readonly Rgba Glass = new(0.72f, 0.95f, 1f);
    public static readonly Rgba Silver = new(0.78f, 0.8f, 0.84f);
    public static readonly Rgba BaseGrey = new(0.45f, 0.47f, 0.5f);

    /// <summary>A toy block's warm, light sides, and a top that no floor tile shares.</summary>
    public static readonly Rgba WallSide = new(0.78f, 0.50f, 0.40f);
    public static readonly Rgba WallTop = new(0.95f, 0.68f, 0.52f);

    /// <summary>Fill deep inside the walls: the same clay, muted, so the eye passes over it to the corridors.</summary>
    public static readonly Rgba FillSide = new(0.55f, 0.42f, 0.38f);
    public static readonly Rgba FillTop = new(0.64f, 0.5f, 0.45f);
    public static readonly Rgba Crate = new(0.62f, 0.44f, 0.26f);
    public static readonly Rgba CrateBand = new(0.45f, 0.3f, 0.16f);

    public static Mesh Robber { get; } = BuildRobber();
    public static Mesh Police { get; } = BuildPolice();
    public static Mesh Hostage { get; } = BuildHostage();
    public static Mesh Gun { get; } = BuildGun();
    public static Mesh Mirror { get; } = BuildMirror();
    public static Mesh Wall { get; } = BuildWall();
    public static Mesh Blocker { get; } = BuildBlocker();

    private static Mesh BuildRobber()
    {
        var m = Legs(new Mesh("robber"), Trousers);
        // A striped shirt: five bands, black and white.
        for (var i = 0; i < 5; i++)
        {
            m.Add(Shape.Cylinder, new Vector3(0, 0.8f + i * 0.12f, 0), new Vector3(0.62f, 0.12f, 0.5f), i % 2 == 0 ? StripeBlack : StripeWhite);
        }
        m.Add(Shape.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), Skin);
        m.Add(Shape.Box, new Vector3(0, 1.54f, 0.12f), new Vector3(0.52f, 0.12f, 0.3f), MaskBlack);
        m.Add(Shape.Cylinder, new Vector3(0, 1.72f, 0), new Vector3(0.48f, 0.16f, 0.48f), MaskBlack);
        // The money bag slung on his back, tied at the top.
        m.Add(Shape.Sphere, new Vector3(0.1f, 1.0f, -0.38f), new Vector3(0.46f, 0.5f, 0.4f), BagTan);
        m.Add(Shape.Cylinder, new Vector3(0.1f, 1.28f, -0.38f), new Vector3(0.14f, 0.1f, 0.14f), BagTan);
        m.Add(Shape.Box, new Vector3(0.1f, 1.0f, -0.59f), new Vector3(0.16f, 0.2f, 0.02f), CashGreen);
        return Pointer(Arms(m, StripeBlack, Skin), MaskBlack);
    }

    private static Mesh BuildPolice()
    {
        var m = Legs(new Mesh("police"), NavyDark);
        m.Add(Shape.Box, new Vector3(0, 1.04f, 0), new Vector3(0.64f, 0.62f, 0.44f), Navy);
        m.Add(Shape.Box, new Vector3(0, 0.76f, 0), new Vector3(0.66f, 0.08f, 0.46f), StripeBlack);
        m.Add(Shape.Box, new Vector3(0.16f, 1.18f, 0.23f), new Vector3(0.12f, 0.14f, 0.03f), Gold);
        m.Add(Shape.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.48f, 0.48f, 0.48f), Skin);
        // The cap with its visor to the front: one more cue for which way he faces.
        m.Add(Shape.Cylinder, new Vector3(0, 1.72f, 0), new Vector3(0.5f, 0.16f, 0.5f), NavyDark);
        m.Add(Shape.Box, new Vector3(0, 1.66f, 0.3f), new Vector3(0.44f, 0.04f, 0.2f), StripeBlack);
        m.Add(Shape.Box, new Vector3(0, 1.74f, 0.25f), new Vector3(0.1f, 0.08f, 0.02f), Gold);
        return Pointer(Arms(m, Navy, Skin), Navy);
    }

    private static Mesh BuildHostage()
    {
        var m = Legs(new Mesh("hostage"), HostageYellow);
        m.Add(Shape.Box, new Vector3(0, 1.04f, 0), new Vector3(0.6f, 0.62f, 0.42f), HostageYellow);
        m.Add(Shape.Sphere, new Vector3(0, 1.5f, 0), new Vector3(0.48f, 0.48f, 0.48f), Skin);
        // Hands up.
        m.Add(Shape.Capsule, new Vector3(-0.38f, 1.55f, 0), new Vector3(0.16f, 0.7f, 0.16f), HostageYellow);
        m.Add(Shape.Capsule, new Vector3(0.38f, 1.55f, 0), new Vector3(0.16f, 0.7f, 0.16f), HostageYellow);
        m.Add(Shape.Sphere, new Vector3(-0.38f, 1.95f, 0), new Vector3(0.17f, 0.17f, 0.17f), Skin);
        m.Add(Shape.Sphere, new Vector3(0.38f, 1.95f, 0), new Vector3(0.17f, 0.17f, 0.17f), Skin);
        return m;
    }

    /// <summary>The gun, its barrel along +x: the gun's right axis is where its sight goes.</summary>
    private static Mesh BuildGun() =>
        new Mesh("gun")
            .Add(Shape.Box, new Vector3(0.12f, 0, 0), new Vector3(0.42f, 0.12f, 0.1f), GunMetal)
            .Add(Shape.Box, new Vector3(-0.04f, -0.1f, 0), new Vector3(0.1f, 0.18f, 0.08f), GunMetal);

    /// <summary>A pane across +x (its face looks along z), framed, on a small base.</summary>
    private static Mesh BuildMirror() =>
        new Mesh("mirror")
            .Add(Shape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.8f, 0.12f, 0.5f), BaseGrey)
            .Add(Shape.Box, new Vector3(0, 0.22f, 0), new Vector3(0.16f, 0.2f, 0.16f), Silver)
            .Add(Shape.Box, new Vector3(0, 1.05f, 0), new Vector3(1.3f, 1.4f, 0.06f), Glass)
            .Add(Shape.Box, new Vector3(0, 1.79f, 0), new Vector3(1.42f, 0.08f, 0.12f), Silver)
            .Add(Shape.Box, new Vector3(0, 0.31f, 0), new Vector3(1.42f, 0.08f, 0.12f), Silver)
            .Add(Shape.Box, new Vector3(-0.69f, 1.05f, 0), new Vector3(0.06f, 1.5f, 0.12f), Silver)
            .Add(Shape.Box, new Vector3(0.69f, 1.05f, 0), new Vector3(0.06f, 1.5f, 0.12f), Silver);

    private static Mesh BuildWall() =>
        new Mesh("wall")
            .Add(Shape.Box, new Vector3(0, 0.9f, 0), new Vector3(2f, 1.8f, 2f), WallSide)
            .Add(Shape.Box, new Vector3(0, 1.82f, 0), new Vector3(1.9f, 0.04f, 1.9f), WallTop);

    private static Mesh BuildBlocker() =>
        new Mesh("crate")
            .Add(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Crate)
            .Add(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(1.24f, 0.16f, 1.24f), CrateBand);

    private static Mesh Legs(Mesh m, Rgba color) =>
        m.Add(Shape.Capsule, new Vector3(-0.15f, 0.38f, 0), new Vector3(0.22f, 0.76f, 0.22f), color)
         .Add(Shape.Capsule, new Vector3(0.15f, 0.38f, 0), new Vector3(0.22f, 0.76f, 0.22f), color);

    /// <summary>
    /// A flat arrowhead on the floor in front of the feet: which way a piece faces, read from any side (from
    /// behind, the body hides the gun).
    /// </summary>
    private static Mesh Pointer(Mesh m, Rgba color) =>
        m.Add(Shape.Cone, new Vector3(0, 0.03f, 0.72f), new Vector3(0.62f, 0.5f, 0.05f), color,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    /// <summary>Arms reaching forward to hold the gun.</summary>
    private static Mesh Arms(Mesh m, Rgba sleeve, Rgba hand)
    {
        var forward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return m.Add(Shape.Capsule, new Vector3(-0.22f, 1.1f, 0.22f), new Vector3(0.15f, 0.5f, 0.15f), sleeve, forward)
                .Add(Shape.Capsule, new Vector3(0.22f, 1.1f, 0.22f), new Vector3(0.15f, 0.5f, 0.15f), sleeve, forward)
                .Add(Shape.Sphere, new Vector3(0, 1.02f, 0.46f), new Vector3(0.2f, 0.16f, 0.16f), hand);
    }

    /// <summary>Turns a yaw in degrees into a rotation (positive swings +z towards +x).</summary>
    public static Quaternion Yaw(float degrees) => Euler.Yaw(degrees);
}
