using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Hints;
using BankShot.Game.LevelEnd;
using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// The level scene: the kit's frame (fire control, controller, registries, sounds), the ground of every
    /// cell and the closers of each board, the pieces kind by kind, the camera, the labels, the level end, the hint,
    /// the hover highlight, then the wiring.
    /// </summary>
    private static void BuildScene(World world, LevelData level, int number, LevelPlan? hint)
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
        WallBlocks.Build(b);
        foreach (var (board, layer) in LevelPieceTable.ClosedBoards)
        {
            foreach (var cell in level.ClosersFor(board))
            {
                GroundCells.Closer(b, cell, layer);
            }
        }
        foreach (var kind in PieceKinds.All)
        {
            kind.Build(b);
        }
        var camera = LevelCamera.Build(b);
        LevelUi.Build(b);
        LevelPlayUi.Build(b);
        PreviewPieces.Build(b);
        CursorPieces.Build(b);
        var hintPieces = AddHint(b, hint);
        AddLevelEnd(b, camera, hintPieces);
        // What a click would act on lights up under the pointer.
        b.World.CreateObject("hover").Add<TapHover>();
        kit.Finish(b.WinPoint);
        LifePieces.Build(b, camera);
    }

    /// <summary>
    /// The level's end: the getaway at the exit (its trigger, camera, van on the street, loot and collector). When
    /// it starts it opens the gate to the street and clears away the officers, mirrors, reflectors, prompts,
    /// markers, the level's labels and hint, and the pickups still in flight.
    /// </summary>
    private static void AddLevelEnd(LevelBuild b, Camera camera, Hints.LevelHint? hint)
    {
        var hide = new List<SceneObject>(b.Gate);
        hide.AddRange(b.Scene.Officers);
        hide.AddRange(b.Mirrors);
        hide.AddRange(b.Scene.Reflectors);
        hide.Add(b.Kit.ReadTheBoard);
        hide.Add(b.Kit.BeginText);
        hide.AddRange(b.Kit.Markers);
        hide.AddRange(LevelUi.Labels(b));
        if (b.Scene.Robber is { } robber)
        {
            // A robber a tap turns wears the turn mark; the getaway has no use for it.
            for (var i = 0; i < robber.Transform.ChildCount; i++)
            {
                if (robber.Transform.GetChild(i).Object is { Name: BoardPieces.TurnMarkName } mark)
                {
                    hide.Add(mark);
                }
            }
        }
        if (hint?.HintButton?.Transform.Parent?.Object is { } hintCanvas)
        {
            hide.Add(hintCanvas);
        }
        foreach (var pickup in b.Cash)
        {
            if (pickup.Collector is { } collector)
            {
                hide.Add(collector);
            }
            hide.AddRange(pickup.Cash.OfType<SceneObject>());
        }
        var end = LevelEndPieces.AddLevelEnd(b.World, new LevelEndSetup
        {
            Exit = b.At(b.Level.Exit),
            Away = ExitPieces.Direction(ExitPieces.WayOut(b.Level)),
            VanAt = GetawayPieces.VanAt(b),
            LootCount = b.Level.Cash.Count,
            MainCamera = camera.Object,
            Transition = b.Kit.Trans,
            Hostage = b.Kit.Hostages.Hostages.Length > 0 ? b.Kit.Hostages.Hostages[0]?.GetInChildren<AnimationController>() : null,
            HideOnCut = hide,
            ClearObj = b.Kit.WinText,
            Canvas = b.Kit.Canvas.Get<UiCanvas>(),
        });
        // The getaway starts where the win does, on the plate at the exit's centre: a larger trigger would
        // clear the officers away (and their sights with them) before a sight across the exit could see him.
        if (end.Trigger.Get<BoxCollider>() is { } plate)
        {
            plate.Size = ExitPieces.TriggerSize;
            plate.Center = new Vector3(0f, ExitPieces.TriggerSize.Y / 2f, 0f);
        }
        GetawayPieces.Street(b);
        GetawayPieces.Stage(b, end);
    }

    /// <summary>
    /// The hint: worked out from the live board when it is paid for (<paramref name="plan"/>, the plan from the
    /// start, answers at once while the player keeps to it), and the board's colliders to switch off while it
    /// plays (every snap point and every piece a tap turns).
    /// </summary>
    private static Hints.LevelHint? AddHint(LevelBuild b, LevelPlan? plan)
    {
        var board = new List<SceneObject>();
        foreach (var ground in new[] { Ground.Floor, Ground.HostageCell, Ground.ReflectorCell })
        {
            foreach (var cell in b.Level.CellsOf(ground))
            {
                if (b.Scene.SnapPointAt(ground, cell) is { } point)
                {
                    board.Add(point);
                }
            }
        }
        foreach (var m in b.Level.Mirrors)
        {
            if (m.Turnable && b.Scene.MirrorAt(m.Cell) is { } mirror)
            {
                board.Add(mirror);
            }
        }
        foreach (var r in b.Scene.Reflectors)
        {
            board.Add(r);
            board.Add(BoardPieces.MirrorOf(r));
        }
        // The rings are made when the hint is paid for, from the board as it stands then.
        return Hints.HintPieces.Add(b.World, [], board, new LevelHintPlanner(b.Scene, plan));
    }
}
