/*
 * Builds the tutorial level in one pass, and the order matters because later steps use what
 * earlier ones made. The level kit comes first and supplies the canvas, the transition and the
 * buttons; the pieces, the route board and the camera follow. Each highlight ring then gets a
 * pointing finger, and the rings, fingers, texts and pieces are handed to the trigger boxes and
 * the guide. From then on those two run the lesson: the guide hides nearly all of it at its start,
 * then it and the boxes show things step by step.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tutorial;

/// <summary>
/// The tutorial level (build index 3): a short walk round a wall, one turn, one shot, one shot off a
/// reflector. The coaching is the guide's; this only places the pieces, the prompts and the boxes and wires
/// them as the scene editor would. Killing the second officer moves on to the next scene.
/// </summary>
internal static class TutorialScene
{
    public const int BuildIndex = SceneIndex.TutorialLevel;
    public const string GuideName = "tutorial";
    public const string ReflectorName = "reflector";
    public const string CameraTargetName = "camera target";

    public static void Build(World world)
    {
        var kit = LevelKit.Begin(world, isTut: true);
        var robber = kit.AddRobber(TutorialLayout.Start, TutorialLayout.RobberYaw);
        var FirstOfficer = kit.AddOfficer(TutorialLayout.Cop1, TutorialLayout.Cop1Yaw, marked: false);
        // Placed from the beginning but hidden by the guide's start; ShootActive shows this
        // officer together with the reflector, 1.5 seconds after it is started.
        var SecondOfficer = kit.AddOfficer(TutorialLayout.Cop2, TutorialLayout.Cop2Yaw, marked: false);
        PieceFactory.Wall(world, TutorialLayout.Wall);
        PieceFactory.Blocker(world, TutorialLayout.Crate);
        var reflector = Reflector(world);
        kit.Finish();

        var turn = BoardPieces.TapTurn(robber.Root, character: true);
        turn.InTutorial = true;
        var board = TutorialBoard.Build(world);
        Camera(world);

        var menu = world.CreateObject("MenuCntr").Add<ProgressionController>(m =>
        {
            m.Transition = kit.Trans;
            m.InGame = true;
        });
        // R and the pause menu's restart and level list; the coaching's steps are not taken back.
        menu.Object.Add<LevelPlay>(p =>
        {
            p.Level = LevelNumbers.Tutorial;
            p.Transition = kit.Trans;
        });
        // The menu controller has to exist by now, as the button is bound to its method. Earlier
        // bindings are cleared first so that a press runs only this restart.
        if (kit.ReplayButton.Get<UiButton>() is { } replay)
        {
            replay.ClearBindings();
            replay.Bind(menu.RestartLevelFail);
        }

        var canvas = kit.Canvas;
        // Same length and indices as the rings, so index i means route cell i in both. Slot 0
        // stays null because the start cell has no ring.
        var fingers = new SceneObject?[board.Circles.Length];
        for (var i = 0; i < fingers.Length; i++)
        {
            if (board.Circles[i] is { } circle)
            {
                fingers[i] = TutorialCoaching.Finger(canvas, $"finger {i}", circle.Transform);
            }
        }
        // The boxes look fingers up by route cell number, so they need this array with its empty
        // slot, not the shortened one the guide receives.
        board.GiveFingers(fingers);

        world.CreateObject(GuideName).Add<TutorialGuide>(t =>
        {
            t.Orbit = TutorialCoaching.Reminder(canvas, "orbit", TutorialCoaching.Orbit, TutorialCoaching.OrbitReminderAt);
            t.OrbitLessonShown = true;
            t.MoveText = TutorialCoaching.Reminder(canvas, "moveText", TutorialCoaching.Move, TutorialCoaching.MoveReminderAt);
            t.RotateText = TutorialCoaching.Instruction(canvas, "rotateText", TutorialCoaching.Rotate);
            t.AimText = TutorialCoaching.Instruction(canvas, "aimText", TutorialCoaching.AimPrompt);
            t.ShootText = TutorialCoaching.Instruction(canvas, "shootText", TutorialCoaching.Shoot);
            t.ReflectText = TutorialCoaching.Instruction(canvas, "reflectText", TutorialCoaching.Reflect);
            t.AimReflectorText = TutorialCoaching.Instruction(canvas, "aimReflctorText", TutorialCoaching.AimAgain);
            t.RotateReflectorText = TutorialCoaching.Instruction(canvas, "rotateReflectorText", TutorialCoaching.RotateReflector);
            t.ShootReflectorText = TutorialCoaching.Instruction(canvas, "shootReflectorText", TutorialCoaching.ShootReflector);
            t.ShootButtonCircle = TutorialCoaching.ButtonRing(canvas, kit.Fire.Object);
            t.InitialCircle = board.Cells[0];
            // Cell 4 is the last one before the turning cell. The rotation lesson closes it, and
            // ShootActive opens it again along with the start cell.
            t.InitialCircle2 = board.Cells[4];
            // Six route cells leave five rings here, so index 0 is now the ring of cell 1. Rings
            // and fingers are null at the same indices, so both lists shift alike and FingerAt
            // still pairs them.
            t.AllCircles = Present(board.Circles);
            t.AllFingers = Present(fingers);
            t.RotateCircle = TutorialCoaching.TurnHighlight(canvas, "rotateCircle", robber.Root.Transform);
            t.RotateReflectorLesson = TutorialCoaching.TurnHighlight(canvas, "rotateREfMod", reflector.Transform);
            t.FirstOfficer = FirstOfficer.Root;
            t.SecondOfficer = SecondOfficer.Root;
            t.Robber = robber.Root;
            t.ReflectorPiece = reflector;
            t.GoodText = TutorialCoaching.Instruction(canvas, "goodText", TutorialCoaching.Good);
            // Taken from the unshortened arrays, where index 1 is the first cell the robber walks
            // to.
            t.Circle1 = board.Circles[1];
            t.Finger1 = fingers[1];
        });
    }

    /// <summary>The reflector turns a quarter turn at a tap on its sled or on its pane.</summary>
    private static SceneObject Reflector(World world)
    {
        var reflector = BoardPieces.Reflector(world, TutorialLayout.Reflector, 0f, TutorialLayout.ReflectorPaneYaw, ReflectorName);
        BoardPieces.TapTurn(reflector).InTutorial = true;
        var pane = BoardPieces.MirrorOf(reflector);
        // The pane gets a turner of its own, aimed at the reflector's transform rather than the
        // pane's.
        pane.Add<PieceTurner>(r =>
        {
            r.TurnedTransform = reflector.Transform;
            r.Yaxis = true;
            r.InTutorial = true;
        });
        return reflector;
    }

    private static void Camera(World world)
    {
        var target = world.CreateObject(CameraTargetName);
        target.Transform.Position = TutorialLayout.CameraTarget;
        var camera = PieceFactory.Camera(world, TutorialLayout.CameraTarget, TutorialLayout.CameraDistance, TutorialLayout.CameraPitch);
        camera.Object.Add<OrbitCamera>(c =>
        {
            c.Target = target.Transform;
            c.Distance = TutorialLayout.CameraDistance;
            // Zoom runs from 9.1 to 16.9 around the starting distance of 13.
            c.MinDistance = TutorialLayout.CameraDistance * 0.7f;
            c.MaxDistance = TutorialLayout.CameraDistance * 1.3f;
            c.NewXValue = 0f;
            c.CanDrag = true;
            LevelCamera.MouseLimits(c, PieceFactory.WallSize.Y, TutorialLayout.CameraPitch);
        });
        // Looks up the orbit component added just above, so it must come after it.
        camera.Object.Add<OrbitReset>(r => r.Orbit = camera.Object.Get<OrbitCamera>());
        var floor = PieceFactory.Floor(world, TutorialLayout.CameraTarget,
            TutorialLayout.FloorColumns, TutorialLayout.FloorRows);
        // The floor is scenery: its collider would sit level with the tiles and take their taps.
        floor.Get<Engine.Physics.BoxCollider>()!.Enabled = false;
        // Lowered by one tile height from where the factory put it, keeping its x and z.
        floor.Transform.Position += new Vector3(0f, -BoardPieces.TileSize.Y, 0f);
    }

    /// <summary>
    /// Drops the empty slots and keeps the order of the rest, so indices no longer equal route cell
    /// numbers.
    /// </summary>
    private static SceneObject?[] Present(SceneObject?[] all) => all.Where(o => o is not null).ToArray();
}
