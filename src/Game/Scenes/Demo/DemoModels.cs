/*
 * Builds the demo's meshes from primitives, each added with a centre, a size and a colour. Meshes
 * that stand on a cell have their origin at the tile top and face along +Z, so DemoScene can place
 * and yaw them without offsets. Gun barrel and mirror glass are centred at BeamHeightOnPiece,
 * which DemoScene also uses for the muzzle and the mirror colliders, so all of them line up.
 */
using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Game.Scenes.Demo;

/// <summary>The demo's toy pieces, each a handful of primitives with chunky proportions.</summary>
internal static class DemoModels
{
    public static readonly Rgba Sand = new(0.93f, 0.87f, 0.74f);
    public static readonly Rgba SandDark = new(0.86f, 0.79f, 0.65f);
    public static readonly Rgba Slate = new(0.27f, 0.31f, 0.38f);
    public static readonly Rgba BoardEdge = new(0.36f, 0.27f, 0.22f);
    public static readonly Rgba Silver = new(0.80f, 0.83f, 0.88f);
    public static readonly Rgba Glass = new(0.62f, 0.92f, 1.0f);
    public static readonly Rgba Exit = new(0.25f, 0.85f, 0.35f);

    /// <summary>
    /// A quarter turn about X takes +Y to +Z, so a cylinder's Y size becomes its length along the
    /// barrel: centred at 0.55 with length 0.6, the gun's barrel runs from 0.25 to 0.85.
    /// </summary>
    private static readonly Quaternion AlongForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Cells are 2 apart, so a width of 1.84 leaves a gap of 0.16. The thickness equals
    /// DemoLayout.TileTop, which puts the underside at height 0.
    /// </summary>
    public static Mesh Tile(Rgba color) =>
        Mesh.Single("tile", Shape.Box, new Vector3(1.84f, 0.25f, 1.84f), color);

    /// <summary>
    /// Spans heights -0.25 to 0.05, so the tiles, whose undersides are at 0, sink 0.05 into it.
    /// </summary>
    public static Mesh BoardBase(float width, float depth) =>
        new Mesh("board").Add(Shape.Box, new Vector3(0, -0.1f, 0), new Vector3(width, 0.3f, depth), BoardEdge);

    /// <summary>
    /// The cap runs from 1.8 to 1.9 and overhangs by 0.03 on each side; DemoScene's collider covers
    /// the body only.
    /// </summary>
    public static Mesh Wall() =>
        new Mesh("wall")
            .Add(Shape.Box, new Vector3(0, 0.9f, 0), new Vector3(1.9f, 1.8f, 1.9f), Slate)
            .Add(Shape.Box, new Vector3(0, 1.85f, 0), new Vector3(1.96f, 0.1f, 1.96f), new Rgba(0.35f, 0.40f, 0.48f));

    /// <summary>A laser emitter on a round base; the barrel points along forward.</summary>
    public static Mesh Gun() =>
        new Mesh("gun")
            .Add(Shape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(1.3f, 0.24f, 1.3f), new Rgba(0.22f, 0.24f, 0.30f))
            .Add(Shape.Box, new Vector3(0, 0.8f, -0.05f), new Vector3(0.8f, 0.9f, 0.9f), new Rgba(0.95f, 0.45f, 0.20f))
            .Add(Shape.Cylinder, new Vector3(0, BeamHeightOnPiece, 0.55f), new Vector3(0.34f, 0.6f, 0.34f), new Rgba(0.25f, 0.27f, 0.32f), AlongForward)
            .Add(Shape.Cylinder, new Vector3(0, BeamHeightOnPiece, 0.86f), new Vector3(0.26f, 0.06f, 0.26f), new Rgba(0.4f, 1f, 0.4f), AlongForward)
            .Add(Shape.Sphere, new Vector3(0, 1.35f, -0.05f), new Vector3(0.3f, 0.3f, 0.3f), new Rgba(1f, 0.85f, 0.3f));

    /// <summary>Mirror glass in a silver frame on a small base; the glass faces along forward.</summary>
    public static Mesh Mirror(bool turnable)
    {
        // The glass is 0.18 deep against the frame's 0.14, so it stands out by 0.02 on both faces
        // instead of being buried, with a silver rim of 0.09 around it.
        var m = new Mesh(turnable ? "mirror_turnable" : "mirror")
            .Add(Shape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(1.1f, 0.16f, 1.1f), new Rgba(0.55f, 0.58f, 0.64f))
            .Add(Shape.Box, new Vector3(0, 0.3f, 0), new Vector3(0.16f, 0.3f, 0.16f), Silver)
            .Add(Shape.Box, new Vector3(0, BeamHeightOnPiece, 0), new Vector3(1.5f, 1.4f, 0.14f), Silver)
            .Add(Shape.Box, new Vector3(0, BeamHeightOnPiece, 0), new Vector3(1.32f, 1.22f, 0.18f), Glass);
        // Add changes m itself, so the result of the chain can be dropped.
        if (turnable)
        {
            // The turn mark: a bright disc with an arrowhead on the base.
            m.Add(Shape.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(0.9f, 0.02f, 0.9f), new Rgba(1f, 0.78f, 0.2f))
             .Add(Shape.Cone, new Vector3(0.42f, 0.2f, 0.2f), new Vector3(0.22f, 0.06f, 0.22f), new Rgba(1f, 0.55f, 0.1f));
        }
        return m;
    }

    /// <summary>A bright yellow figure with its hands up.</summary>
    public static Mesh Figure()
    {
        var yellow = new Rgba(1f, 0.84f, 0.18f);
        var skin = new Rgba(1f, 0.86f, 0.68f);
        // 0.35 radians is about 20 degrees. A positive angle about Z tips the top toward -X, so
        // the arm at x = -0.45 leans outward, and the negative angle mirrors it.
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        var upOther = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        return new Mesh("figure")
            .Add(Shape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f), new Rgba(0.30f, 0.32f, 0.38f))
            .Add(Shape.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.7f, 1.2f, 0.6f), yellow)
            .Add(Shape.Sphere, new Vector3(0, 1.6f, 0), new Vector3(0.56f, 0.56f, 0.56f), skin)
            .Add(Shape.Capsule, new Vector3(-0.45f, 1.45f, 0), new Vector3(0.2f, 0.75f, 0.2f), yellow, up)
            .Add(Shape.Capsule, new Vector3(0.45f, 1.45f, 0), new Vector3(0.2f, 0.75f, 0.2f), yellow, upOther);
    }

    /// <summary>The getaway cell: a green pad.</summary>
    public static Mesh ExitPad() =>
        new Mesh("exit").Add(Shape.Box, new Vector3(0, 0.02f, 0), new Vector3(1.5f, 0.04f, 1.5f), Exit);

    /// <summary>Height of a piece's working part (beam, mirror centre) above the tile top.</summary>
    public const float BeamHeightOnPiece = DemoLayout.BeamHeight - DemoLayout.TileTop;
}
