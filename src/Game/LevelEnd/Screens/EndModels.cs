using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Game.LevelEnd.Screens;

/// <summary>
/// Toy models of the level's end, each a handful of primitives facing +z: the professor who collects the
/// loot, his partner who claps with him on the success screen, cash bundles and money bags.
/// </summary>
internal static class EndModels
{
    public static readonly Rgba Skin = new(0.96f, 0.80f, 0.66f);
    public static readonly Rgba Coat = new(0.96f, 0.96f, 0.94f);
    public static readonly Rgba Trousers = new(0.28f, 0.30f, 0.36f);
    public static readonly Rgba GreyHair = new(0.78f, 0.78f, 0.80f);
    public static readonly Rgba Ink = new(0.10f, 0.12f, 0.18f);
    public static readonly Rgba Dress = new(0.88f, 0.22f, 0.36f);
    public static readonly Rgba BrownHair = new(0.42f, 0.24f, 0.12f);
    public static readonly Rgba Bill = new(0.36f, 0.70f, 0.36f);
    public static readonly Rgba BillDark = new(0.22f, 0.50f, 0.26f);
    public static readonly Rgba Band = new(0.98f, 0.94f, 0.80f);
    public static readonly Rgba Sack = new(0.82f, 0.70f, 0.48f);
    public static readonly Rgba Gold = new(1.00f, 0.80f, 0.20f);

    /// <summary>Height of the collector's sack above his feet: where the loot flies to.</summary>
    public static readonly Vector3 SackPoint = new(0.42f, 0.75f, 0.1f);

    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);

    /// <summary>The professor: white coat, grey hair, round glasses and an open sack for the loot.</summary>
    public static Mesh Professor() => new Mesh("professor")
        .Add(Shape.Capsule, new Vector3(-0.12f, 0.32f, 0f), new Vector3(0.17f, 0.64f, 0.17f), Trousers)
        .Add(Shape.Capsule, new Vector3(0.12f, 0.32f, 0f), new Vector3(0.17f, 0.64f, 0.17f), Trousers)
        .Add(Shape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.56f, 0.9f, 0.44f), Coat)
        .Add(Shape.Capsule, new Vector3(-0.33f, 0.95f, 0f), new Vector3(0.14f, 0.6f, 0.14f), Coat, Quaternion.Inverse(Tilt))
        .Add(Shape.Capsule, new Vector3(0.33f, 0.95f, 0f), new Vector3(0.14f, 0.6f, 0.14f), Coat, Tilt)
        .Add(Shape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.4f), Skin)
        .Add(Shape.Sphere, new Vector3(0f, 1.66f, -0.05f), new Vector3(0.44f, 0.26f, 0.4f), GreyHair)
        .Add(Shape.Cylinder, new Vector3(-0.09f, 1.56f, 0.19f), new Vector3(0.12f, 0.02f, 0.12f), Ink,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Add(Shape.Cylinder, new Vector3(0.09f, 1.56f, 0.19f), new Vector3(0.12f, 0.02f, 0.12f), Ink,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
        .Add(Shape.Sphere, SackPoint, new Vector3(0.42f, 0.5f, 0.42f), Sack)
        .Add(Shape.Cylinder, SackPoint + new Vector3(0f, 0.26f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Ink);

    /// <summary>His partner: red dress, brown hair tied up.</summary>
    public static Mesh Partner() => new Mesh("partner")
        .Add(Shape.Capsule, new Vector3(-0.1f, 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f), Skin)
        .Add(Shape.Capsule, new Vector3(0.1f, 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f), Skin)
        .Add(Shape.Cone, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.7f, 0.6f), Dress)
        .Add(Shape.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.38f, 0.5f, 0.32f), Dress)
        .Add(Shape.Capsule, new Vector3(-0.26f, 1.12f, 0f), new Vector3(0.11f, 0.5f, 0.11f), Skin, Quaternion.Inverse(Tilt))
        .Add(Shape.Capsule, new Vector3(0.26f, 1.12f, 0f), new Vector3(0.11f, 0.5f, 0.11f), Skin, Tilt)
        .Add(Shape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.36f), Skin)
        .Add(Shape.Sphere, new Vector3(0f, 1.62f, -0.06f), new Vector3(0.42f, 0.36f, 0.38f), BrownHair)
        .Add(Shape.Sphere, new Vector3(0f, 1.78f, -0.18f), new Vector3(0.2f), BrownHair);

    /// <summary>A bundle of notes with a paper band.</summary>
    public static Mesh CashBundle() => new Mesh("cash")
        .Add(Shape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.62f, 0.2f, 0.34f), Bill)
        .Add(Shape.Box, new Vector3(0f, 0.201f, 0f), new Vector3(0.5f, 0.01f, 0.24f), BillDark)
        .Add(Shape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.14f, 0.21f, 0.35f), Band);

    /// <summary>A fat money bag tied with gold.</summary>
    public static Mesh MoneyBag() => new Mesh("moneybag")
        .Add(Shape.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.56f, 0.52f, 0.56f), Sack)
        .Add(Shape.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.2f, 0.06f, 0.2f), Gold)
        .Add(Shape.Cone, new Vector3(0f, 0.66f, 0f), new Vector3(0.26f, 0.16f, 0.26f), Sack)
        .Add(Shape.Box, new Vector3(0f, 0.3f, 0.27f), new Vector3(0.2f, 0.22f, 0.02f), Bill);
}
