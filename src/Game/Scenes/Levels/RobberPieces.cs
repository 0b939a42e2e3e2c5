using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>The robber on his cell, facing as the board shows; a <c>turn</c> line makes a tap turn him.</summary>
internal static class RobberPieces
{
    public static void Build(LevelBuild b)
    {
        var data = b.Level.Robber;
        var robber = b.Kit.AddRobber(b.At(data.Cell), LevelBuild.Yaw(data.Facing));
        if (data.TapTurns)
        {
            BoardPieces.TapTurn(robber.Root, BoardPiecesTurnAxis.Y, character: true);
        }
        b.Scene.Robber = robber.Root;
    }
}
