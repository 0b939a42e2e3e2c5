using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.Levels;

/// <summary>
/// The exit: the win point at the robber's height on the exit cell (the level controller's test), the win
/// trigger around it, a green glow on the tile and the marker that points it out (the getaway van is the level end's).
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

    /// <summary>Sides tried for the way out, in this order when two are as near the board's edge.</summary>
    private static readonly Facing[] WayOutSides = [Facing.North, Facing.East, Facing.West, Facing.South];

    public static void Build(LevelBuild b)
    {
        var exit = b.Level.Exit;
        var at = b.At(exit);
        var robberHeight = b.Scene.Robber?.Transform.Position.Y ?? 0f;
        var winPoint = b.World.CreateObject(WinPointName);
        winPoint.Transform.Position = new Vector3(at.X, robberHeight, at.Z);
        winPoint.Add<MeshRenderer>(r =>
        {
            var palette = SightPalette.Of(b.World);
            r.Mesh = BoardPiecesMeshes.ExitGlow;
            r.Material = new Material(palette.Exit) { Emission = palette.ExitEmission };
        });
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
        trigger.Add<WinArea>(w => w.Player = b.Scene.Robber);

        b.Kit.Markers.Insert(0, PieceFactory.Marker(b.Kit.Canvas, winPoint.Transform, "marker exit"));
    }

    /// <summary>
    /// Where the getaway waits: out of the exit on a side that is not the robber's floor, towards the nearest
    /// edge of the board, so the van stands off the board.
    /// </summary>
    public static Facing WayOut(LevelData level)
    {
        var exit = level.Exit;
        var best = Facing.North;
        var bestDistance = int.MaxValue;
        foreach (var side in WayOutSides)
        {
            if (level.GroundAt(exit.Step(side)) is Ground.Floor)
            {
                continue;
            }
            var distance = side switch
            {
                Facing.North => exit.Row,
                Facing.South => level.Rows - 1 - exit.Row,
                Facing.West => exit.Column,
                _ => level.Columns - 1 - exit.Column,
            };
            if (distance < bestDistance)
            {
                best = side;
                bestDistance = distance;
            }
        }
        return best;
    }

    public static Vector3 Direction(Facing facing) => Vector3.Transform(Vector3.UnitZ, Euler.Yaw(LevelBuild.Yaw(facing)));
}
