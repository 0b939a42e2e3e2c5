using BankShot.Engine.Hosting;
using BankShot.Game.Levels;

namespace BankShot.Game.Scenes;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// The level scene: the kit's frame (fire control, controller, registries, sounds), the ground of every
    /// cell and the closers of each board, the pieces kind by kind, the camera, the labels, then the wiring.
    /// </summary>
    private static void BuildScene(World world, LevelData level, int number)
    {
        var kit = LevelKit.Begin(world);
        var scene = world.CreateObject("level").Add<LevelScene>(s =>
        {
            s.Level = level;
            s.Number = number;
        });
        var b = new LevelBuild(world, level, number, kit, scene);
        GroundCells.Table(b);
        for (var r = 0; r < level.Rows; r++)
        {
            for (var c = 0; c < level.Columns; c++)
            {
                var cell = new Cell(r, c);
                LevelPieceTable.Grounds[level.GroundAt(cell)](b, cell);
            }
        }
        foreach (var (board, layer) in LevelPieceTable.ClosedBoards)
        {
            foreach (var cell in level.ClosersFor(board))
            {
                GroundCells.Closer(b, cell, layer);
            }
        }
        foreach (var (_, build) in LevelPieceTable.Pieces)
        {
            build(b);
        }
        LevelCamera.Build(b);
        LevelUi.Build(b);
        AddLevelEnd(b);
        AddHints(b);
        kit.Finish(b.WinPoint);
    }

    /// <summary>
    /// Hook for the level end: the cut-scene trigger and its camera, the loot and the cash triggers. The exit's
    /// win trigger and win point are built already; <see cref="LevelBuild.Cash"/> holds the cash items.
    /// </summary>
    private static void AddLevelEnd(LevelBuild b)
    {
    }

    /// <summary>Hook for the hint circles over the cells of the level's solution.</summary>
    private static void AddHints(LevelBuild b)
    {
    }
}
