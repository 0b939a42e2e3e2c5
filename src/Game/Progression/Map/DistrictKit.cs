/*
 * Builds landmarks and pavement pieces as meshes assembled from scaled primitives, with a new mesh
 * on every call. Each part gives a centre, a full size, a colour and sometimes a rotation, so a
 * part standing on the ground has its centre at half its height. Models rise from y = 0, and
 * fronts with detail look along -z, towards the camera. The methods do not call one another;
 * Districts stores them as delegates, so a mesh is built only when its delegate is invoked.
 */
using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.Map;

/// <summary>The landmarks and street furniture of the districts: toy models of a handful of primitives each.</summary>
internal static class DistrictKit
{
    private static readonly Quaternion Upright = Quaternion.Identity;
    /// <summary>
    /// A quarter turn about x lays a cylinder's axis along z, so its y size becomes its thickness
    /// from front to back.
    /// </summary>
    private static readonly Quaternion FaceFront = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// The tower front is at z = -0.7. The face, 0.06 thick around -0.72, reaches -0.75, and the
    /// hands start at -0.76, so they stay visible in front of it. Move the three together.
    /// </summary>
    public static Mesh ClockTower() => new Mesh("clock tower")
        .Add(Shape.Box, new Vector3(0f, 2.6f, 0f), new Vector3(1.4f, 5.2f, 1.4f), new Rgba(0.78f, 0.55f, 0.42f))
        .Add(Shape.Cone, new Vector3(0f, 5.9f, 0f), new Vector3(1.8f, 1.4f, 1.8f), Palette.Slate)
        .Add(Shape.Cylinder, new Vector3(0f, 4.4f, -0.72f), new Vector3(1.0f, 0.06f, 1.0f), Palette.Cream, FaceFront)
        .Add(Shape.Box, new Vector3(0f, 4.55f, -0.77f), new Vector3(0.06f, 0.36f, 0.02f), Palette.Ink)
        .Add(Shape.Box, new Vector3(0.12f, 4.4f, -0.77f), new Vector3(0.26f, 0.06f, 0.02f), Palette.Ink);

    /// <summary>
    /// The parts overlap upwards to leave no gap: the cone spans 6.0 to 7.6 and the mast starts at
    /// 7.4, inside its tip. The white strip lies just in front of the face at z = -0.8.
    /// </summary>
    public static Mesh GlassSpire() => new Mesh("glass spire")
        .Add(Shape.Box, new Vector3(0f, 3f, 0f), new Vector3(1.6f, 6f, 1.6f), new Rgba(0.55f, 0.85f, 0.95f))
        .Add(Shape.Box, new Vector3(0f, 3f, -0.81f), new Vector3(0.08f, 6f, 0.02f), Palette.VanWhite)
        .Add(Shape.Cone, new Vector3(0f, 6.8f, 0f), new Vector3(1.7f, 1.6f, 1.7f), new Rgba(0.80f, 0.95f, 1.00f))
        .Add(Shape.Cylinder, new Vector3(0f, 7.9f, 0f), new Vector3(0.08f, 1.0f, 0.08f), Palette.Slate);

    /// <summary>
    /// The posts end at 4.0, inside the board that begins at 3.7. Each panel starts where the layer
    /// behind it ends (-0.10, then -0.12), so no two front faces share a plane and flicker.
    /// </summary>
    public static Mesh Billboard() => new Mesh("billboard")
        .Add(Shape.Cylinder, new Vector3(-1.2f, 2f, 0f), new Vector3(0.16f, 4f, 0.16f), Palette.Slate)
        .Add(Shape.Cylinder, new Vector3(1.2f, 2f, 0f), new Vector3(0.16f, 4f, 0.16f), Palette.Slate)
        .Add(Shape.Box, new Vector3(0f, 4.6f, 0f), new Vector3(3.6f, 1.8f, 0.2f), Palette.ButtonYellow)
        .Add(Shape.Box, new Vector3(0f, 4.6f, -0.11f), new Vector3(3.2f, 1.4f, 0.02f), Palette.ButtonRed)
        .Add(Shape.Box, new Vector3(0f, 4.6f, -0.13f), new Vector3(1.6f, 0.4f, 0.02f), Palette.Cream);

    /// <summary>
    /// The last sphere hangs free of the mast, up and behind it like a moon. It belongs to the same
    /// mesh, so it moves and turns with the mast and widens the model's bounds.
    /// </summary>
    public static Mesh RadioMast() => new Mesh("radio mast")
        .Add(Shape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 1.6f), Palette.Slate)
        .Add(Shape.Cone, new Vector3(0f, 3.6f, 0f), new Vector3(0.8f, 6f, 0.8f), new Rgba(0.55f, 0.55f, 0.62f))
        .Add(Shape.Sphere, new Vector3(0f, 6.7f, 0f), new Vector3(0.4f), Rgba.Red)
        .Add(Shape.Sphere, new Vector3(1.6f, 7.2f, 2.0f), new Vector3(1.4f), new Rgba(0.98f, 0.96f, 0.82f));

    public static Mesh WaterTower()
    {
        var mesh = new Mesh("water tower")
            .Add(Shape.Cylinder, new Vector3(0f, 4.2f, 0f), new Vector3(2.2f, 1.8f, 2.2f), new Rgba(0.62f, 0.36f, 0.26f))
            .Add(Shape.Cone, new Vector3(0f, 5.5f, 0f), new Vector3(2.4f, 0.8f, 2.4f), Palette.Slate);
        // The legs stand 1.13 from the axis (0.8 on both x and z) under a tank of radius 1.1, so
        // they straddle its rim; spread further, they would come away from it.
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            // The leg height of 3.3 equals the tank's underside, 4.2 - 1.8 / 2, so a change to the
            // tank's height or centre must be carried over here.
            mesh.Add(Shape.Cylinder, new Vector3(x, 1.65f, z), new Vector3(0.14f, 3.3f, 0.14f), Palette.Wood);
        }

        return mesh;
    }

    /// <summary>
    /// The sphere's centre is at 4.4, just above the drum's top at 4.3, so the drum hides most of
    /// its lower half and only a dome shows. The finial starts at 5.3, below the dome's top at
    /// 5.45, so it looks planted.
    /// </summary>
    public static Mesh GoldDome() => new Mesh("gold dome")
        .Add(Shape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 3f), Palette.Cream)
        .Add(Shape.Cylinder, new Vector3(0f, 2.4f, 0f), new Vector3(2.0f, 3.8f, 2.0f), Palette.VanWhite)
        .Add(Shape.Sphere, new Vector3(0f, 4.4f, 0f), new Vector3(2.1f), Palette.Gold)
        .Add(Shape.Cylinder, new Vector3(0f, 5.8f, 0f), new Vector3(0.1f, 1.0f, 0.1f), Palette.Gold);

    /// <summary>
    /// The three bands meet at 2.0 and 4.0 and narrow from 1.6 to 1.2; the lamp sphere sinks into
    /// the top band, which ends at 5.6, and into the roof cone from 6.25.
    /// </summary>
    public static Mesh Lighthouse() => new Mesh("lighthouse")
        .Add(Shape.Cylinder, new Vector3(0f, 1.0f, 0f), new Vector3(1.6f, 2.0f, 1.6f), Palette.VanWhite)
        .Add(Shape.Cylinder, new Vector3(0f, 3.0f, 0f), new Vector3(1.4f, 2.0f, 1.4f), Palette.ButtonRed)
        .Add(Shape.Cylinder, new Vector3(0f, 4.8f, 0f), new Vector3(1.2f, 1.6f, 1.2f), Palette.VanWhite)
        .Add(Shape.Sphere, new Vector3(0f, 5.9f, 0f), new Vector3(0.9f), new Rgba(1.00f, 0.94f, 0.60f))
        .Add(Shape.Cone, new Vector3(0f, 6.7f, 0f), new Vector3(1.3f, 0.9f, 1.3f), Palette.Slate);

    public static Mesh Bollard() => new Mesh("bollard")
        .Add(Shape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.6f, 0.36f), Palette.Ink)
        .Add(Shape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.4f), Palette.Ink);

    public static Mesh GlassLamp() => new Mesh("glass lamp")
        .Add(Shape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 0.08f), Palette.VanWhite)
        .Add(Shape.Box, new Vector3(0f, 2.45f, 0f), new Vector3(0.6f, 0.1f, 0.3f), new Rgba(0.70f, 0.95f, 1.00f));

    /// <summary>
    /// The pool of light is a flat coloured disc, not a light source. Its underside is at y = 0.01,
    /// which keeps it from coinciding with a ground surface at 0.
    /// </summary>
    public static Mesh NightLamp() => new Mesh("night lamp")
        .Add(Shape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), Palette.Slate)
        .Add(Shape.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(0.45f), new Rgba(1.00f, 0.92f, 0.55f))
        .Add(Shape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.02f, 1.6f), new Rgba(0.55f, 0.52f, 0.36f));

    /// <summary>
    /// The lamps are centred 0.01 in front of the housing's face at z = -0.15, so about half of
    /// each sphere bulges out.
    /// </summary>
    public static Mesh TrafficLight() => new Mesh("traffic light")
        .Add(Shape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), Palette.Slate)
        .Add(Shape.Box, new Vector3(0f, 2.3f, 0f), new Vector3(0.3f, 0.8f, 0.3f), Palette.Ink)
        .Add(Shape.Sphere, new Vector3(0f, 2.55f, -0.16f), new Vector3(0.18f), Rgba.Red)
        .Add(Shape.Sphere, new Vector3(0f, 2.3f, -0.16f), new Vector3(0.18f), Palette.ButtonYellow)
        .Add(Shape.Sphere, new Vector3(0f, 2.05f, -0.16f), new Vector3(0.18f), Palette.ButtonGo);

    /// <summary>
    /// The flag's centre is half its width from the pole, so its edge meets the pole's axis at x =
    /// 0.
    /// </summary>
    public static Mesh Flagpole() => new Mesh("flagpole")
        .Add(Shape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.08f, 3f, 0.08f), Palette.VanWhite)
        .Add(Shape.Box, new Vector3(0.4f, 2.7f, 0f), new Vector3(0.8f, 0.5f, 0.03f), Palette.ButtonRed)
        .Add(Shape.Sphere, new Vector3(0f, 3.05f, 0f), new Vector3(0.14f), Palette.Gold);

    /// <summary>
    /// The top crate rests on the taller one at 0.7 and clears the lower one, whose top is at 0.6.
    /// The pile reaches further along +x than -x, so it is not centred on its origin.
    /// </summary>
    public static Mesh Crates() => new Mesh("crates")
        .Add(Shape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Palette.Wood)
        .Add(Shape.Box, new Vector3(0.75f, 0.3f, 0.1f), new Vector3(0.6f, 0.6f, 0.6f), new Rgba(0.65f, 0.48f, 0.28f))
        .Add(Shape.Box, new Vector3(0.3f, 0.95f, 0.05f), new Vector3(0.55f, 0.5f, 0.55f), new Rgba(0.72f, 0.55f, 0.32f));

    public static Mesh Planter() => new Mesh("planter")
        .Add(Shape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.9f), new Rgba(0.80f, 0.80f, 0.82f))
        .Add(Shape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.8f), Palette.Leaf);

    public static Mesh Hydrant() => new Mesh("hydrant")
        .Add(Shape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f), Palette.ButtonRed)
        .Add(Shape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.3f), Palette.ButtonRed)
        .Add(Shape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.1f, 0.12f), Palette.ButtonRed,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

    /// <summary>A short length of track: two rails on sleepers.</summary>
    public static Mesh Sleepers()
    {
        var mesh = new Mesh("track")
            .Add(Shape.Box, new Vector3(0f, 0.1f, -0.35f), new Vector3(2.6f, 0.08f, 0.08f), Palette.Slate)
            .Add(Shape.Box, new Vector3(0f, 0.1f, 0.35f), new Vector3(2.6f, 0.08f, 0.08f), Palette.Slate);
        // Five sleepers 0.55 apart run from x = -1.1 to 1.1; with their width they end at 1.21,
        // inside the rails' 1.3. A different count needs a new start or spacing.
        for (var i = 0; i < 5; i++)
        {
            // The sleeper tops at 0.07 overlap the rail undersides at 0.06, so the rails do not
            // float.
            mesh.Add(Shape.Box, new Vector3(-1.1f + i * 0.55f, 0.04f, 0f), new Vector3(0.22f, 0.06f, 1.0f), Palette.Wood, Upright);
        }

        return mesh;
    }
}
