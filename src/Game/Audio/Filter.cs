using System.Runtime.CompilerServices;

namespace BankShot.Game.Audio;

/// <summary>
/// A state-variable filter run in place over a buffer. Trapezoidal form, so it stays stable
/// even when the cutoff sweeps fast (whooshes, formants).
/// </summary>
internal static class Filter
{
    /// <summary>Q of a flat (Butterworth) low- or high-pass.</summary>
    public const double Flat = 0.7071;

    private const double MaxCutoffShare = 0.45;

    public static float[] Apply(float[] buffer, FilterMode mode, double hz, double q = Flat) =>
        Sweep(buffer, mode, hz, hz, q);

    /// <summary>Cutoff glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> across the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sweep(float[] buffer, FilterMode mode, double fromHz, double toHz, double q)
    {
        int n = buffer.Length;
        if (n == 0)
        {
            return buffer;
        }
        double k = 1 / q;
        double ratio = n > 1 ? Math.Pow(toHz / fromHz, 1.0 / (n - 1)) : 1;
        double hz = fromHz;
        double ic1 = 0, ic2 = 0;
        double g = 0, a1 = 0, a2 = 0, a3 = 0;
        bool sweeping = fromHz != toHz;
        for (int i = 0; i < n; i++)
        {
            if (i == 0 || sweeping)
            {
                double cutoff = Math.Min(hz, MaxCutoffShare * Synth.SampleRate);
                g = Math.Tan(Math.PI * cutoff / Synth.SampleRate);
                a1 = 1 / (1 + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
                hz *= ratio;
            }
            double v0 = buffer[i];
            double v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            double y = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => k * v1,
                _ => v0 - k * v1 - v2,
            };
            buffer[i] = (float)y;
        }
        return buffer;
    }
}
