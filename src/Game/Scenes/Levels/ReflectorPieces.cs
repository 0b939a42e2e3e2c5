using BankShot.Engine.Physics;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// Reflectors on their board: a sled the board slides, carrying a mirror pane. A turnable one flips when
/// either the pane or the sled is tapped.
/// </summary>
internal static class ReflectorPieces
{
    public static void Build(LevelBuild b)
    {
        foreach (var r in b.Level.Reflectors)
        {
            var reflector = BoardPieces.Reflector(b.World, b.At(r.Cell), 0f, r.Diagonal.PanelYawDegrees(), $"reflector {r.Cell}");
            var pane = BoardPieces.MirrorOf(reflector);
            // As thin as a fixed mirror, so a beam leaves it where the cell's lines cross.
            if (pane.Get<BoxCollider>() is { } glass)
            {
                glass.Size = PieceFactory.MirrorPane;
            }
            if (r.Turnable)
            {
                BoardPieces.TapTurn(pane, BoardPiecesTurnAxis.Y, markHeight: PieceFactory.MirrorPane.Y * 0.75f);
                reflector.Add<PieceTurner>(n =>
                {
                    n.TurnedTransform = pane.Transform;
                    n.Yaxis = true;
                });
            }
            b.Scene.AddReflector(reflector);
        }
    }
}
