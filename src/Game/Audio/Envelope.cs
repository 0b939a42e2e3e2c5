using System.Runtime.CompilerServices;

namespace BankShot.Game.Audio;

/// <summary>
/// Linear attack, exponential decay (time constant <see cref="Decay"/>) toward <see cref="Sustain"/>,
/// and a linear release that lands exactly on zero at the last sample, so no note ends in a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: up fast, then dies away.</summary>
    public static Envelope Hit(double attack, double decay, double release = 0.01) => new(attack, decay, 0, release);

    /// <summary>A held sound: fades in, stays, fades out.</summary>
    public static Envelope Hold(double attack, double release) => new(attack, 1, 1, release);

    /// <summary>Multiplies the whole buffer by this envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float[] buffer)
    {
        int n = buffer.Length;
        int attack = Math.Max(1, Synth.ToSamples(Attack));
        int release = Math.Max(1, Synth.ToSamples(Release));
        double fall = Math.Exp(-1.0 / Math.Max(1e-6, Decay * Synth.SampleRate));
        double above = 1 - Sustain;
        for (int i = 0; i < n; i++)
        {
            double level;
            if (i < attack)
            {
                level = i / (double)attack;
            }
            else
            {
                level = Sustain + above;
                above *= fall;
            }
            int left = n - 1 - i;
            if (left < release)
            {
                level *= left / (double)release;
            }
            buffer[i] = (float)(buffer[i] * level);
        }
    }
}
