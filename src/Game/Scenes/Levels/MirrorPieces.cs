using BankShot.Game.Levels.Model;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>Mirrors fixed to their cells; a turnable one flips to the other diagonal when tapped.</summary>
internal static class MirrorPieces
{
    public static void Build(LevelBuild b)
    {
        foreach (var m in b.Level.Mirrors)
        {
            var mirror = PieceFactory.Mirror(b.World, b.At(m.Cell), m.Diagonal.PanelYawDegrees(), $"mirror {m.Cell}");
            if (m.Turnable)
            {
                // An instant quarter turn about its own upright axis: / becomes \ and back.
                BoardPieces.TapTurn(mirror, BoardPiecesTurnAxis.Y);
            }
            b.Scene.AddMirror(m.Cell, mirror);
            b.Mirrors.Add(mirror);
        }
    }
}
