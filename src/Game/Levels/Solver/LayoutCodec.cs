using BankShot.Game.Levels.Model;

namespace BankShot.Game.Levels.Solver;

/// <summary>
/// Packs the movable part of a board into 128 bits: hostage cells (8 bits each, sorted, since hostages are alike),
/// reflector cells with their diagonal (9 bits each), one flip bit per turnable mirror, one alive bit per officer.
/// At the level limits that is 4 * 8 + 3 * 9 + 16 + 8 = 83 bits.
/// </summary>
internal sealed class LayoutCodec
{
    private const int CellBits = 8;
    private const uint CellMask = (1U << CellBits) - 1;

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
        Fits = _aliveShift + officers <= 128;
    }

    /// <summary>Whether the layout fits the solver's 128 bits.</summary>
    public bool Fits { get; }

    public int Hostages { get; }

    public int Reflectors { get; }

    public int Mirrors { get; }

    public int Officers { get; }

    public int Hostage(UInt128 layout, int i) => (int)(uint)(layout >> (i * CellBits)) & (int)CellMask;

    /// <summary>Writes hostage cells, sorting them so that swapped hostages give the same layout.</summary>
    public UInt128 WithHostages(UInt128 layout, Span<int> cells)
    {
        cells.Sort();
        for (var i = 0; i < cells.Length; i++)
        {
            var shift = i * CellBits;
            layout = (layout & ~((UInt128)CellMask << shift)) | ((UInt128)(uint)cells[i] << shift);
        }
        return layout;
    }

    public int ReflectorCell(UInt128 layout, int i) => (int)((uint)(layout >> (_reflectorShift + i * (CellBits + 1))) & CellMask);

    public Diagonal ReflectorDiagonal(UInt128 layout, int i) =>
        (Diagonal)(int)((uint)(layout >> (_reflectorShift + i * (CellBits + 1) + CellBits)) & 1);

    public UInt128 WithReflector(UInt128 layout, int i, int cell, Diagonal diagonal)
    {
        var shift = _reflectorShift + i * (CellBits + 1);
        var packed = (uint)cell | ((uint)diagonal << CellBits);
        return (layout & ~((UInt128)((1U << (CellBits + 1)) - 1) << shift)) | ((UInt128)packed << shift);
    }

    public bool MirrorFlipped(UInt128 layout, int m) => ((uint)(layout >> (_mirrorShift + m)) & 1) != 0;

    public UInt128 ToggleMirror(UInt128 layout, int m) => layout ^ (UInt128.One << (_mirrorShift + m));

    public bool Alive(UInt128 layout, int officer) => ((uint)(layout >> (_aliveShift + officer)) & 1) != 0;

    /// <summary>The alive bits as a mask by registry index.</summary>
    public int AliveMask(UInt128 layout) => (int)((uint)(layout >> _aliveShift) & ((1U << Officers) - 1));

    public UInt128 Kill(UInt128 layout, int officer) => layout & ~(UInt128.One << (_aliveShift + officer));

    public UInt128 WithAlive(UInt128 layout, int officer) => layout | (UInt128.One << (_aliveShift + officer));
}
