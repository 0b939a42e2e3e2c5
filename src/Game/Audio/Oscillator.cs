using System.Runtime.CompilerServices;

namespace BankShot.Game.Audio;

/// <summary>One sample of a periodic wave at a phase in [0, 1).</summary>
internal static class Oscillator
{
    // Interpolated table: the clips are made from millions of sine samples, and the library sine costs ten times more.
    private const int TableSize = 4096;
    private static readonly double[] SineTable = MakeSineTable();

    /// <param name="step">Phase advance per sample (hz / rate); the saw and square use it to soften their jumps.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(Wave wave, double phase, double step) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4,
        Wave.Saw => Saw(phase, step),
        Wave.Square => Square(phase, step),
        _ => 0,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase)
    {
        double at = phase * TableSize;
        int i = (int)at;
        double a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (at - i);
    }

    private static double[] MakeSineTable()
    {
        var table = new double[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / TableSize);
        }
        return table;
    }

    // Shifted half a cycle so the saw starts at zero like the others.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Saw(double phase, double step)
    {
        double p = phase + 0.5;
        if (p >= 1)
        {
            p -= 1;
        }
        return 2 * p - 1 - Blep(p, step);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Square(double phase, double step)
    {
        double naive = phase < 0.5 ? 1 : -1;
        double half = phase + 0.5;
        if (half >= 1)
        {
            half -= 1;
        }
        return naive + Blep(phase, step) - Blep(half, step);
    }

    // Polynomial band-limited step: rounds off the corner of a jump so the bright waves don't alias into hiss.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
