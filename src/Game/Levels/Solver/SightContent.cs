using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>What a beam meets in a cell, for one layout of the movable pieces.</summary>
internal static class SightContent
{
    public const byte Pass = 0;
    public const byte Block = 1;
    public const byte SlashMirror = 2;
    public const byte BackslashMirror = 3;
    public const byte Hostage = 4;

    /// <summary>Officer i who stands still (plain or self-turning) is stored as OfficerBase + i.</summary>
    public const byte OfficerBase = 16;

    public static bool IsMirror(byte content) => content == SlashMirror || content == BackslashMirror;

    public static Diagonal DiagonalOf(byte content) => content == SlashMirror ? Diagonal.Slash : Diagonal.Backslash;

    /// <summary>The cells as the level file places its pieces, every officer alive.</summary>
    public static byte[] BuildStart(BoardModel model)
    {
        var content = new byte[model.CellCount];
        var level = model.Level;
        for (var i = 0; i < content.Length; i++)
        {
            content[i] = model.Grounds[i] == Ground.Wall ? Block : Pass;
        }
        foreach (var mirror in level.Mirrors)
        {
            content[model.IndexOf(mirror.Cell)] = (byte)(SlashMirror + (int)mirror.Diagonal);
        }
        foreach (var hostage in level.Hostages)
        {
            content[model.IndexOf(hostage.Cell)] = Hostage;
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
    /// hostages stand in the way of every sight; an officer who stands still blocks others' sights and is
    /// the player's target. Dead officers are gone: they are pushed away and hidden, so they block nothing.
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
        var codec = model.Codec;
        for (var h = 0; h < codec.Hostages; h++)
        {
            content[model.HostageBoard.Cells[codec.Hostage(layout, h)]] = Hostage;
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
