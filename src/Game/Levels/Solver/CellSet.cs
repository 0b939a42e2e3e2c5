/*
 * Keeps a set of cell indices as 256 bits in four words, so copying the struct copies the whole
 * set and a default value is the empty set.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace BankShot.Game.Levels.Solver;

/// <summary>A set of board cells by cell index (row * columns + column), for boards of up to 256 cells.</summary>
internal struct CellSet : IEquatable<CellSet>
{
    public const int Capacity = 256;

    /// <summary>
    /// Cells 0 to 63 live in _a, 64 to 127 in _b, 128 to 191 in _c and 192 to 255 in _d.
    /// </summary>
    private ulong _a;
    private ulong _b;
    private ulong _c;
    private ulong _d;

    public readonly bool IsEmpty => (_a | _b | _c | _d) == 0;

    public readonly int Count => BitOperations.PopCount(_a) + BitOperations.PopCount(_b) + BitOperations.PopCount(_c) + BitOperations.PopCount(_d);

    /// <summary>
    /// Cell 70 is read from word 70 &gt;&gt; 6 = 1 at bit 70 &amp; 63 = 6.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Has(int cell) => ((Word(cell >> 6) >> (cell & 63)) & 1) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int cell)
    {
        var bit = 1UL << (cell & 63);
        switch (cell >> 6)
        {
            case 0: _a |= bit; break;
            case 1: _b |= bit; break;
            case 2: _c |= bit; break;
            // Callers must keep cells within 0 to 255, as nothing checks here: 256 would set the
            // bit of 192.
            default: _d |= bit; break;
        }
    }

    public void UnionWith(in CellSet other)
    {
        _a |= other._a;
        _b |= other._b;
        _c |= other._c;
        _d |= other._d;
    }

    /// <summary>The cells in increasing order.</summary>
    public readonly IEnumerable<int> Cells()
    {
        // The iterator works on a copy of the struct taken at the call, so later additions don't
        // show up in it.
        for (var i = 0; i < Capacity; i++)
        {
            if (Has(i))
            {
                yield return i;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ulong Word(int w) => w switch { 0 => _a, 1 => _b, 2 => _c, _ => _d };

    public readonly bool Equals(CellSet other) => _a == other._a && _b == other._b && _c == other._c && _d == other._d;

    public override readonly bool Equals(object? obj) => obj is CellSet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_a, _b, _c, _d);
}
