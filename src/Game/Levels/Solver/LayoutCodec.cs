using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Packs the movable part of a board into 64 bits: hostage cells (6 bits each, sorted, since hostages are alike),
/// reflector cells with their diagonal (7 bits each), one flip bit per turnable mirror, one alive bit per officer.
/// </summary>
internal sealed class LayoutCodec
{
    private const int CellBits = 6;
    private const ulong CellMask = (1UL << CellBits) - 1;

    private readonly int _reflectorShift;
    private readonly int _mirrorShift;
    private readonly int _aliveShift;

    public LayoutCodec(int hostages, int reflectors, int mirrors, int officers)
    {
        Hostages = hostages;
        Reflectors = reflectors;
        Mirrors = mirrors;
        Officers = officers;
        _reflectorShift = hostages * CellBits;
        _mirrorShift = _reflectorShift + reflectors * (CellBits + 1);
        _aliveShift = _mirrorShift + mirrors;
        Fits = _aliveShift + officers <= 64;
        var sight = 0UL;
        for (var i = _reflectorShift; i < _aliveShift; i++)
        {
            sight |= 1UL << i;
        }
        SightMask = sight;
    }

    /// <summary>Whether the layout fits the solver's 64 bits.</summary>
    public bool Fits { get; }

    public int Hostages { get; }

    public int Reflectors { get; }

    public int Mirrors { get; }

    public int Officers { get; }

    /// <summary>The bits that change how a beam bends: reflectors and mirror flips.</summary>
    public ulong SightMask { get; }

    public int Hostage(ulong layout, int i) => (int)((layout >> (i * CellBits)) & CellMask);

    /// <summary>Writes hostage cells, sorting them so that swapped hostages give the same layout.</summary>
    public ulong WithHostages(ulong layout, Span<int> cells)
    {
        cells.Sort();
        for (var i = 0; i < cells.Length; i++)
        {
            var shift = i * CellBits;
            layout = (layout & ~(CellMask << shift)) | ((ulong)cells[i] << shift);
        }
        return layout;
    }

    public int ReflectorCell(ulong layout, int i) => (int)((layout >> (_reflectorShift + i * (CellBits + 1))) & CellMask);

    public Diagonal ReflectorDiagonal(ulong layout, int i) =>
        (Diagonal)(int)((layout >> (_reflectorShift + i * (CellBits + 1) + CellBits)) & 1);

    public ulong WithReflector(ulong layout, int i, int cell, Diagonal diagonal)
    {
        var shift = _reflectorShift + i * (CellBits + 1);
        var packed = (uint)cell | ((uint)diagonal << CellBits);
        return (layout & ~(((1UL << (CellBits + 1)) - 1) << shift)) | ((ulong)packed << shift);
    }

    public bool MirrorFlipped(ulong layout, int m) => ((layout >> (_mirrorShift + m)) & 1) != 0;

    public ulong ToggleMirror(ulong layout, int m) => layout ^ (1UL << (_mirrorShift + m));

    public bool Alive(ulong layout, int officer) => ((layout >> (_aliveShift + officer)) & 1) != 0;

    public ulong Kill(ulong layout, int officer) => layout & ~(1UL << (_aliveShift + officer));

    public ulong WithAlive(ulong layout, int officer) => layout | (1UL << (_aliveShift + officer));
}
