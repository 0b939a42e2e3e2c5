using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// Glass panes: a block of one-way glass filling its cell, as tall as a standing wall. Its collider stands on the
/// row's own layer and is no mirror, so police sights (which see every layer) stop at it and the player's sight
/// (which sees only "hit") goes through.
/// </summary>
internal static class GlassPanePieces
{
    public static readonly Rgba Glass = new(0.62f, 0.86f, 0.95f, 0.45f);
    public static readonly Rgba Frame = new(0.78f, 0.8f, 0.84f);

    public static Mesh Pane { get; } = new Mesh("glass pane")
        .Add(Shape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(PieceFactory.Cell, 0.08f, PieceFactory.Cell), Frame)
        .Add(Shape.Box, new Vector3(0f, WallBlocks.StandingHeight / 2f, 0f),
            new Vector3(PieceFactory.Cell - 0.1f, WallBlocks.StandingHeight - 0.1f, PieceFactory.Cell - 0.1f), Glass)
        .Add(Shape.Box, new Vector3(0f, WallBlocks.StandingHeight - 0.03f, 0f), new Vector3(PieceFactory.Cell, 0.06f, PieceFactory.Cell), Frame);

    public static void Build(LevelBuild b)
    {
        foreach (var cell in b.Level.CellsWith(PieceKinds.GlassPane))
        {
            var pane = b.World.CreateObject($"glass pane {cell}");
            // Layers are numbered as they are first named, so only a level with a pane names this one.
            pane.Layer = Layers.NameToLayer(PieceKinds.GlassPane.Layers[0]);
            pane.Transform.Position = b.At(cell);
            pane.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(PieceFactory.Cell, WallBlocks.StandingHeight, PieceFactory.Cell);
                c.Center = new Vector3(0f, WallBlocks.StandingHeight / 2f, 0f);
            });
            pane.Add<MeshRenderer>(r => r.Mesh = Pane);
        }
    }
}
