using System.Numerics;
using BankShot.Engine.Rendering;

namespace BankShot.Game.Scenes.Pieces;

/// <summary>
/// The board's models, built once from a handful of primitives: tiles for each board, the cell marker,
/// the reflector's sled, the turn mark and the walking officer's path dots.
/// Sizes are full extents; a piece's origin is the floor under its feet, a tile's origin its centre.
/// </summary>
internal static class BoardPiecesMeshes
{
    public const float CellSize = 2f;
    public const float TileWidth = 1.86f;
    public const float TileThickness = 0.2f;

    // Each board its own tint: the robber's cream floor, the hostages' sky blue, the reflectors' mint.
    public static readonly Rgba RobberTile = new(0.9f, 0.84f, 0.72f);
    public static readonly Rgba HostageTile = new(0.62f, 0.80f, 0.97f);
    public static readonly Rgba ReflectorTile = new(0.62f, 0.92f, 0.74f);
    public static readonly Rgba PatrolTile = new(0.80f, 0.74f, 0.93f);
    public static readonly Rgba MarkerColor = new(1f, 0.97f, 0.75f);
    public static readonly Rgba Glass = new(0.72f, 0.95f, 1f);
    public static readonly Rgba Silver = new(0.78f, 0.8f, 0.84f);
    public static readonly Rgba SledWood = new(0.55f, 0.38f, 0.24f);
    public static readonly Rgba TurnMarkColor = new(1f, 0.55f, 0.1f);

    public static readonly Rgba VanBody = new(0.95f, 0.95f, 0.92f);

    private static readonly Dictionary<Rgba, Mesh> Tiles = new();

    /// <summary>A slightly raised tile, its top face at the origin's height plus half its thickness.</summary>
    public static Mesh Tile(Rgba color)
    {
        lock (Tiles)
        {
            if (!Tiles.TryGetValue(color, out var mesh))
            {
                var edge = new Rgba(color.R * 0.85f, color.G * 0.85f, color.B * 0.85f);
                mesh = new Mesh("tile")
                    .Add(Shape.Box, new Vector3(0, -0.01f, 0), new Vector3(TileWidth, TileThickness - 0.02f, TileWidth), edge)
                    .Add(Shape.Box, new Vector3(0, 0.01f, 0), new Vector3(TileWidth - 0.1f, TileThickness - 0.02f, TileWidth - 0.1f), color);
                Tiles[color] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A flat ring lying on a tile: "tap here".</summary>
    public static Mesh Marker { get; } = new Mesh("marker")
        .Add(Shape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.03f, 1.3f), MarkerColor)
        .Add(Shape.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(1.05f, 0.03f, 1.05f), new Rgba(0.87f, 0.81f, 0.69f));

    /// <summary>The sled a movable reflector slides on.</summary>
    public static Mesh Sled { get; } = new Mesh("sled")
        .Add(Shape.Box, new Vector3(0, 0.09f, 0), new Vector3(1.3f, 0.14f, 1.3f), SledWood)
        .Add(Shape.Box, new Vector3(-0.55f, 0.03f, 0), new Vector3(0.12f, 0.06f, 1.45f), Silver)
        .Add(Shape.Box, new Vector3(0.55f, 0.03f, 0), new Vector3(0.12f, 0.06f, 1.45f), Silver);

    /// <summary>Pale glass in a silver frame; its face is the local xy plane, its normal +z.</summary>
    public static Mesh MirrorPane { get; } = new Mesh("mirror pane")
        .Add(Shape.Box, Vector3.Zero, new Vector3(1.5f, 1.5f, 0.12f), Silver)
        .Add(Shape.Box, new Vector3(0, 0, 0.02f), new Vector3(1.3f, 1.3f, 0.1f), Glass)
        .Add(Shape.Box, new Vector3(0, -0.85f, 0), new Vector3(0.5f, 0.2f, 0.35f), Silver);

    /// <summary>A circular arrow over a piece that turns when tapped: three arc segments and a head.</summary>
    public static Mesh TurnMark { get; } = BuildTurnMark();

    /// <summary>A thin glowing plate over the exit cell's tile.</summary>
    public static Mesh ExitGlow { get; } = new Mesh("exit")
        .Add(Shape.Box, new Vector3(0, 0.015f, 0), new Vector3(1.7f, 0.03f, 1.7f), Rgba.White);

    /// <summary>The getaway van: a chunky box on wheels, its nose along +z.</summary>
    public static Mesh Van { get; } = BuildVan();

    /// <summary>A small dot on each point of a walking officer's beat.</summary>
    public static Mesh PatrolDot { get; } = new Mesh("patrol dot")
        .Add(Shape.Cylinder, Vector3.Zero, new Vector3(0.35f, 0.03f, 0.35f), new Rgba(0.25f, 0.3f, 0.55f));

    private static Mesh BuildVan()
    {
        var glass = new Rgba(0.35f, 0.5f, 0.65f);
        var tyre = new Rgba(0.12f, 0.12f, 0.13f);
        var m = new Mesh("van")
            .Add(Shape.Box, new Vector3(0, 0.75f, -0.2f), new Vector3(1.1f, 1f, 1.9f), VanBody)
            .Add(Shape.Box, new Vector3(0, 0.6f, 0.95f), new Vector3(1.1f, 0.7f, 0.5f), VanBody)
            .Add(Shape.Box, new Vector3(0, 0.95f, 0.72f), new Vector3(1f, 0.35f, 0.06f), glass)
            .Add(Shape.Box, new Vector3(0, 0.55f, -0.2f), new Vector3(1.12f, 0.12f, 1.6f), new Rgba(0.2f, 0.55f, 0.3f));
        foreach (var (x, z) in new[] { (-0.5f, 0.75f), (0.5f, 0.75f), (-0.5f, -0.75f), (0.5f, -0.75f) })
        {
            m.Add(Shape.Cylinder, new Vector3(x, 0.22f, z), new Vector3(0.42f, 0.18f, 0.42f), tyre, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }
        return m;
    }

    private static Mesh BuildTurnMark()
    {
        var m = new Mesh("turn mark");
        const float r = 0.55f;
        for (var i = 0; i < 7; i++)
        {
            var a = (20f + i * 40f) * MathF.PI / 180f;
            var pos = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var along = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), a + MathF.PI / 2f);
            m.Add(Shape.Box, pos, new Vector3(0.08f, 0.04f, 0.34f), TurnMarkColor, along);
        }
        var head = 300f * MathF.PI / 180f;
        m.Add(Shape.Cone, new Vector3(MathF.Sin(head) * r, 0, MathF.Cos(head) * r), new Vector3(0.26f, 0.26f, 0.26f), TurnMarkColor,
            Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), head + MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return m;
    }
}
