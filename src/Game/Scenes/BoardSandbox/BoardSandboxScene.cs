using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes.BoardSandbox;

/// <summary>
/// A board that uses every board piece. Cells are (column, row), 2 units apart:
/// <code>
///           -2  -1   0   1   2   3   4   5   6   7    columns
///   row 4    .   .   .   .   A   .   X   .   .   .    S  the robber's start, facing up the board
///   row 3    .   .   .   .   .   .   r   .   C   .    r  the robber's cells; X the way out
///   row 2    B   .   f   h   H   .   r   .   .   .    H  a hostage (h: where he can step)
///   row 1    .   .   F   .   .   d   D   d   .   W    F  a reflector (f: where it can slide)
///   row 0    .   .   S   r   r   r   r   .   M   .    d  the walking officer's beat, D where it crosses the robber's way
/// </code>
/// A, B, C are officers: A looks down column 2 (the hostage stops his sight), B looks away, C looks along
/// row 3 and turns about every 4 s, his sight gone while he turns. M is a mirror that turns when tapped;
/// W a wall. The robber turns before his first slide; moving the hostage opens A's sight on column 2;
/// sliding the reflector up turns it so that the robber's sight from his start reaches B; from (4, 0) the
/// robber's sight reaches C by the mirror; the walking officer kills the robber if they meet at D.
/// </summary>
public static class BoardSandboxScene
{
    public const int BuildIndex = 10;
    public const string Name = "board sandbox";

    public static readonly (int Col, int Row)[] RobberCells =
    [
        (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4),
    ];

    public static readonly (int Col, int Row) RobberStart = (0, 0);
    public static readonly (int Col, int Row) ExitCell = (4, 4);
    public static readonly (int Col, int Row)[] HostageCells = [(2, 2), (1, 2)];
    public static readonly (int Col, int Row)[] ReflectorCells = [(0, 1), (0, 2)];
    public static readonly (int Col, int Row)[] BeatCells = [(3, 1), (4, 1), (5, 1)];
    public static readonly (int Col, int Row) OfficerB = (-2, 2);
    public static readonly (int Col, int Row) OfficerC = (6, 3);
    public static readonly (int Col, int Row) OfficerA = (2, 4);
    public static readonly (int Col, int Row) TurningMirror = (6, 0);
    public static readonly (int Col, int Row) WallCell = (7, 1);

    /// <summary>The orbit's centre: the middle of the board.</summary>
    public static readonly Vector3 BoardCentre = new(5f, 0f, 4f);

    public static void Register(SceneTable t) => t.Add(BuildIndex, Name, Build);

    public static Vector3 At((int Col, int Row) c) => new(c.Col * BoardPiecesMeshes.CellSize, 0f, c.Row * BoardPiecesMeshes.CellSize);

    public static string CellName((int Col, int Row) c) => $"cell {c.Col} {c.Row}";

    public static void Build(World world)
    {
        var camera = PieceFactory.Camera(world, BoardCentre, distance: 22f, pitch: 55f);
        var centre = world.CreateObject("board centre");
        centre.Transform.Position = BoardCentre;
        camera.Object.Add<OrbitCamera>(o =>
        {
            o.Target = centre.Transform;
            o.CanDrag = true;
            o.Distance = 22f;
            o.MinDistance = 12f;
            o.MaxDistance = 30f;
            o.YMinLimit = 25;
            o.YMaxLimit = 85;
        });
        Table(world);

        var kit = LevelKit.Begin(world);
        foreach (var c in RobberCells)
        {
            BoardPieces.RobberSnapPoint(world, At(c), CellName(c));
        }
        var robber = kit.AddRobber(At(RobberStart), 0f);
        BoardPieces.TapTurn(robber.Root, character: true, markHeight: 2.4f);

        kit.AddOfficer(At(OfficerB), 180f);
        BoardPieces.SelfTurningOfficer(kit, At(OfficerC), -90f);
        kit.AddOfficer(At(OfficerA), 180f);

        foreach (var c in HostageCells)
        {
            BoardPieces.HostageSnapPoint(world, At(c), $"hostage {CellName(c)}");
        }
        kit.AddHostage(At(HostageCells[0]));

        foreach (var c in ReflectorCells)
        {
            BoardPieces.ReflectorSnapPoint(world, At(c), name: $"reflector {CellName(c)}");
        }
        BoardPieces.Reflector(world, At(ReflectorCells[0]), yaw: 90f, mirrorYaw: 45f);

        var beat = BoardPieces.Beat(world, BeatCells.Select(At).ToArray());
        BoardPieces.WalkingOfficer(world, beat, 90f);

        BoardPieces.TurningMirror(world, At(TurningMirror), -45f);
        PieceFactory.Wall(world, At(WallCell));

        foreach (var c in new[] { OfficerA, OfficerB, OfficerC, TurningMirror, WallCell, BeatCells[0], BeatCells[2] })
        {
            BoardPieces.FloorTile(world, At(c));
        }
        var exit = BoardPieces.Exit(world, At(ExitCell), vanYaw: 90f);
        kit.Finish(exit);
        world.CreateObject("hover").Add<TapHover>();
    }

    /// <summary>The table the board stands on: a calm surface well below the tiles, never tapped.</summary>
    private static void Table(World world)
    {
        var table = world.CreateObject("table");
        table.Transform.Position = BoardCentre + new Vector3(0f, -0.45f, 0f);
        table.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Single("table", Shape.Box, new Vector3(34f, 0.4f, 24f), new Rgba(0.55f, 0.42f, 0.3f));
        });
    }
}
