using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Format;

/// <summary>Turns a checked board and its settings into <see cref="LevelData"/>.</summary>
internal static class LevelAssembler
{
    public static LevelData Build(string file, BoardReading board, LevelSettings settings, bool robberTurns,
        Dictionary<Cell, List<Cell>> patrols, Cell? cameraTarget)
    {
        var robber = board.PiecesOf(PieceKinds.Robber).First();
        var exit = board.PiecesOf(PieceKinds.Exit).First().Cell;
        var pitch = settings.CameraPitch ?? CameraDefaults.PitchDegrees;
        var yaw = settings.CameraYaw ?? CameraDefaults.YawDegrees;
        var given = cameraTarget is { } t ? LevelGeometry.CellToWorld(board.Rows, board.Columns, t) : (WorldPoint?)null;
        // The opening view frames the cells that matter, not the outer walls.
        // Every piece must show, clear of the buttons: the robber first (he sets how close the view may come),
        // then the exit and the rest.
        var pieces = new List<WorldPoint>
        {
            LevelGeometry.CellToWorld(board.Rows, board.Columns, robber.Cell),
            LevelGeometry.CellToWorld(board.Rows, board.Columns, exit),
        };
        foreach (var p in board.Pieces)
        {
            if (p.Meaning.Piece != PieceKinds.Robber && p.Meaning.Piece != PieceKinds.Exit)
            {
                pieces.Add(LevelGeometry.CellToWorld(board.Rows, board.Columns, p.Cell));
            }
        }
        var fit = LevelFraming.Fit(board.Rows, board.Columns, board.Grounds, pitch, yaw, pieces, given,
            settings.CameraPitch is not null);
        var distance = settings.CameraDistance ?? fit.Distance;
        var target = new WorldPoint(fit.X, fit.Z);
        // The wheel may always zoom out far enough to see the whole of the cells that matter.
        var widest = MathF.Max(distance * CameraDefaults.MaxDistanceShare,
            LevelFraming.WholeBoardDistance(board.Rows, board.Columns, board.Grounds, fit.Pitch, yaw, target) * 1.05f);
        return new LevelData(file, settings.Title ?? string.Empty, board.Rows, board.Columns, board.Grounds)
        {
            Par = settings.Par,
            Chapter = settings.Chapter,
            Teaches = settings.Teaches,
            Robber = new RobberData(robber.Cell, robber.Meaning.Facing, robberTurns),
            Exit = exit,
            Officers = Officers(board, patrols),
            Mirrors = board.PiecesOf(PieceKinds.Mirror).Select(p => new MirrorData(p.Cell, p.Meaning.Diagonal, p.Meaning.Turnable)).ToList(),
            Hostages = board.PiecesOf(PieceKinds.Hostage).Select(p => new HostageData(p.Cell, p.Meaning.Facing)).ToList(),
            Reflectors = board.PiecesOf(PieceKinds.Reflector).Select(p => new ReflectorData(p.Cell, p.Meaning.Diagonal, p.Meaning.Turnable)).ToList(),
            Cash = board.PiecesOf(PieceKinds.Cash).Select(p => p.Cell).ToList(),
            Fixtures = board.Pieces.Where(p => p.Meaning.Piece is { CellsOnly: true }).Select(p => (p.Meaning.Piece!, p.Cell)).ToList(),
            Camera = new CameraHint(target.X, target.Z, distance, fit.Pitch, yaw,
                distance * CameraDefaults.MinDistanceShare,
                widest),
        };
    }

    /// <summary>
    /// Officers in reading order, except that the first one who does not turn by himself comes first: officer 0
    /// carries the one sight row that has no handling for self-turning officers.
    /// </summary>
    private static List<OfficerData> Officers(BoardReading board, Dictionary<Cell, List<Cell>> patrols)
    {
        var placed = board.PiecesOf(PieceKinds.Officer).ToList();
        var first = placed.FindIndex(p => p.Meaning.OfficerKind != OfficerKind.SelfTurning);
        if (first > 0)
        {
            var officer = placed[first];
            placed.RemoveAt(first);
            placed.Insert(0, officer);
        }
        var officers = new List<OfficerData>();
        foreach (var p in placed)
        {
            var patrol = patrols.TryGetValue(p.Cell, out var cells) ? cells : new List<Cell>();
            officers.Add(new OfficerData(officers.Count, p.Cell, p.Meaning.Facing, p.Meaning.OfficerKind, patrol));
        }
        return officers;
    }
}
