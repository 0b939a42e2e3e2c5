using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// What a beam meets in a cell, for one layout of the movable pieces, as one code per cell. The codes come from
/// the piece table, so none can collide: the few the solver keeps for itself, then one per kind of piece
/// (<see cref="PieceKind.SolverCode"/>), then one per officer. What each sight does at a code is looked up in
/// <see cref="Player"/> and <see cref="Police"/>, made from the kinds' rows.
/// </summary>
internal static class SightContent
{
    public const byte Pass = 0;

    /// <summary>A wall.</summary>
    public const byte Block = 1;

    /// <summary>A piece that bends sights is written as its diagonal's code, whatever its kind.</summary>
    public const byte SlashMirror = 2;

    public const byte BackslashMirror = 3;

    /// <summary>
    /// A content only for bounds: a mirror of either diagonal. A sweep over content with every movable-mirror
    /// cell empty reaches no more than any layout's (rays go on straight through mirrors anyway); with every such
    /// cell holding AnyMirror it reaches all that any layout's can.
    /// </summary>
    public const byte AnyMirror = 4;

    /// <summary>The first code of a kind of piece (<see cref="PieceKind.SolverCode"/>); the ones below are the solver's own.</summary>
    public const byte FirstKindCode = 5;

    /// <summary>Officer i who stands still (plain or self-turning) is stored as OfficerBase + i.</summary>
    public static readonly byte OfficerBase = (byte)(FirstKindCode + PieceKinds.All.Count);

    /// <summary>What the player's sight does at each code.</summary>
    public static readonly SightEffect[] Player = Effects(k => k.RobberSight);

    /// <summary>What a police sight does at each code.</summary>
    public static readonly SightEffect[] Police = Effects(k => k.PoliceSight);

    /// <summary>Per code: whether a sweeping sight ends there (walls, and pieces that fill their cell and stop police sights).</summary>
    public static readonly bool[] StopsSweep = SweepStops();

    public static bool IsMirror(byte content) => content == SlashMirror || content == BackslashMirror;

    public static Diagonal DiagonalOf(byte content) => content == SlashMirror ? Diagonal.Slash : Diagonal.Backslash;

    private static SightEffect[] Effects(Func<PieceKind, SightEffect> effect)
    {
        var effects = new SightEffect[byte.MaxValue + 1];
        effects[Block] = SightEffect.Stops;
        effects[SlashMirror] = effects[BackslashMirror] = effects[AnyMirror] = SightEffect.Bends;
        foreach (var kind in PieceKinds.All)
        {
            effects[kind.SolverCode] = effect(kind);
        }
        for (int code = OfficerBase; code < effects.Length; code++)
        {
            effects[code] = effect(PieceKinds.Officer);
        }
        return effects;
    }

    private static bool[] SweepStops()
    {
        var stops = new bool[byte.MaxValue + 1];
        stops[Block] = true;
        foreach (var kind in PieceKinds.All)
        {
            stops[kind.SolverCode] = kind.FillsCell && kind.PoliceSight == SightEffect.Stops;
        }
        return stops;
    }

    /// <summary>Writes the code of every piece of the kinds the level keeps only the cells of: they never move.</summary>
    private static void AddFixtures(BoardModel model, byte[] content)
    {
        foreach (var (kind, cell) in model.Level.Fixtures)
        {
            content[model.IndexOf(cell)] = kind.SolverCode;
        }
    }

    /// <summary>The cells as the level file places its pieces, every officer alive.</summary>
    public static byte[] BuildStart(BoardModel model)
    {
        var content = new byte[model.CellCount];
        var level = model.Level;
        for (var i = 0; i < content.Length; i++)
        {
            content[i] = model.Grounds[i] == Ground.Wall ? Block : Pass;
        }
        AddFixtures(model, content);
        foreach (var mirror in level.Mirrors)
        {
            content[model.IndexOf(mirror.Cell)] = (byte)(SlashMirror + (int)mirror.Diagonal);
        }
        foreach (var hostage in level.Hostages)
        {
            content[model.IndexOf(hostage.Cell)] = PieceKinds.Hostage.SolverCode;
        }
        foreach (var reflector in level.Reflectors)
        {
            content[model.IndexOf(reflector.Cell)] = (byte)(SlashMirror + (int)reflector.Diagonal);
        }
        for (var o = 0; o < model.Officers.Length; o++)
        {
            if (model.Officers[o].Kind != OfficerKind.Walking)
            {
                content[model.IndexOf(model.Officers[o].Cell)] = (byte)(OfficerBase + o);
            }
        }
        return content;
    }

    /// <summary>
    /// The cells of a layout. Walls stop beams; mirrors and reflectors bend them (both faces reflect);
    /// hostages, glass panes and the like get their kind's code, and the kind's row says what each sight does
    /// there; an officer who stands still blocks others' sights and is the player's target. Dead officers are
    /// gone: they are pushed away and hidden, so they block nothing.
    /// Walking officers are not written here: they move, and the tracers handle them.
    /// </summary>
    public static byte[] Build(BoardModel model, UInt128 layout)
    {
        var content = new byte[model.CellCount];
        for (var i = 0; i < content.Length; i++)
        {
            if (model.Grounds[i] == Ground.Wall)
            {
                content[i] = Block;
            }
            else if (model.FixedMirror[i] >= 0)
            {
                content[i] = (byte)(SlashMirror + model.FixedMirror[i]);
            }
            else if (model.TurnableMirrorOfCell[i] >= 0)
            {
                var m = model.TurnableMirrorOfCell[i];
                var diagonal = model.TurnableMirrors[m].Diagonal;
                if (model.Codec.MirrorFlipped(layout, m))
                {
                    diagonal = diagonal.Flip();
                }
                content[i] = (byte)(SlashMirror + (int)diagonal);
            }
        }
        AddFixtures(model, content);
        var codec = model.Codec;
        for (var h = 0; h < codec.Hostages; h++)
        {
            content[model.HostageBoard.Cells[codec.Hostage(layout, h)]] = PieceKinds.Hostage.SolverCode;
        }
        for (var r = 0; r < codec.Reflectors; r++)
        {
            var cell = model.ReflectorBoard.Cells[codec.ReflectorCell(layout, r)];
            content[cell] = (byte)(SlashMirror + (int)codec.ReflectorDiagonal(layout, r));
        }
        for (var o = 0; o < model.Officers.Length; o++)
        {
            var officer = model.Officers[o];
            if (officer.Kind != OfficerKind.Walking && codec.Alive(layout, o))
            {
                content[model.IndexOf(officer.Cell)] = (byte)(OfficerBase + o);
            }
        }
        return content;
    }
}
