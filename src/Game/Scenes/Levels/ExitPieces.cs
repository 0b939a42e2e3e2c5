using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.core;
using BankShot.Game.Levels;

namespace BankShot.Game.Scenes;

/// <summary>
/// The exit: the win point at the robber's height on the exit cell (the level controller's test), the win
/// trigger around it, a green glow on the tile, a door beside it and the marker that points it out.
/// </summary>
internal static class ExitPieces
{
    public const string WinPointName = "winPoint";
    public const string WinTriggerName = "win trigger";
    /// <summary>
    /// The win trigger is a small plate on the floor at the exit's centre: the robber's rounded feet reach it only
    /// when he is nearly on the win point, well after he has crossed any sight that watches the exit. A trigger
    /// the size of the cell would win the level (and freeze every sight) as he steps in, before a sight across
    /// the exit could see him.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(0.2f, 0.04f, 0.2f);

    /// <summary>The door stands this far from the exit's centre, towards the way out.</summary>
    public const float DoorOffset = 0.92f;

    /// <summary>Sides tried for the door: the far side first, where it hides nothing from the camera.</summary>
    private static readonly Facing[] DoorSides = [Facing.North, Facing.East, Facing.West, Facing.South];

    public static void Build(LevelBuild b)
    {
        var exit = b.Level.Exit;
        var at = b.At(exit);
        var robberHeight = b.Scene.Robber?.Transform.Position.Y ?? 0f;
        var winPoint = b.World.CreateObject(WinPointName);
        winPoint.Transform.Position = new Vector3(at.X, robberHeight, at.Z);
        b.WinPoint = winPoint;
        b.Scene.WinPoint = winPoint;

        var trigger = b.World.CreateObject(WinTriggerName);
        trigger.Transform.Position = at;
        trigger.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
            c.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
        });
        trigger.Add<winDetect>(w => w.Player = b.Scene.Robber);

        if (b.Scene.SnapPointAt(Ground.Floor, exit) is { } tile)
        {
            var glow = tile.CreateChild("exit glow", new Vector3(0f, BoardPiecesMeshes.TileThickness / 2f + 0.01f, 0f));
            glow.Add<MeshRenderer>(r => r.Mesh = LevelMeshes.ExitGlow);
        }
        Door(b, exit, at);
        b.Kit.Markers.Insert(0, PieceFactory.Marker(b.Kit.Canvas, winPoint.Transform, "marker exit"));
    }

    private static void Door(LevelBuild b, Cell exit, Vector3 at)
    {
        foreach (var side in DoorSides)
        {
            if (b.Level.GroundAt(exit.Step(side)) is Ground.Floor)
            {
                continue;
            }
            var door = b.World.CreateObject("exit door");
            var dir = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(LevelBuild.Yaw(side)));
            door.Transform.Position = at + dir * DoorOffset;
            door.Transform.Rotation = Euler.Yaw(LevelBuild.Yaw(side.Opposite()));
            door.Add<MeshRenderer>(r => r.Mesh = LevelMeshes.Door);
            return;
        }
    }
}
