/*
 * Renders sound as mono float buffers and turns them into finished clips. Tone and NoiseBurst each
 * allocate a buffer, fill it and shape it with an envelope; MixInto then layers such buffers into
 * a longer one, and Finish comes last, since it centres, fades and scales the whole mix. Glide and
 * Vibrato return pitch functions for the second Tone, and Vibrato can wrap a Glide. Buffers are
 * changed in place, and no state is kept between calls.
 */
using System.Runtime.CompilerServices;
using BankShot.Engine.Audio;

namespace BankShot.Game.Audio;

/// <summary>The building blocks every clip is made from: tones, noise, mixing and the final clean-up.</summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Fade every effect gets at its edges, on top of its own envelope: cheap insurance against clicks.</summary>
    private const double EdgeFadeIn = 0.002;
    private const double EdgeFadeOut = 0.008;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Wave wave, double hz, Envelope envelope, float gain = 1f)
    {
        var buffer = new float[ToSamples(seconds)];
        double step = hz / SampleRate;
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)(gain * Oscillator.Sample(wave, phase, step));
            phase += step;
            // The sine table is indexed by phase, so it must stay in [0, 1). One subtraction is
            // enough only while hz stays below the sample rate.
            if (phase >= 1)
            {
                phase -= 1;
            }
        }
        envelope.Apply(buffer);
        return buffer;
    }

    /// <summary>A tone whose pitch follows <paramref name="hzAt"/> (seconds from the start); the phase runs on, so pitch moves never click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(double seconds, Wave wave, Func<double, double> hzAt, Envelope envelope, float gain = 1f)
    {
        var buffer = new float[ToSamples(seconds)];
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double step = hzAt(i / (double)SampleRate) / SampleRate;
            buffer[i] = (float)(gain * Oscillator.Sample(wave, phase, step));
            phase += step;
            // Floor brings the phase back into range whatever step the pitch function gives, even
            // one above 1 or below 0.
            phase -= Math.Floor(phase);
        }
        envelope.Apply(buffer);
        return buffer;
    }

    /// <summary>Exponential pitch slide, the way the ear hears a steady slide.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double seconds)
    {
        // The logarithm makes equal times cover equal ratios: 200 to 800 Hz over 1 s passes 400 Hz
        // at 0.5 s. Both pitches must be positive and seconds above zero; after that time the
        // pitch holds at toHz.
        double rate = Math.Log(toHz / fromHz) / seconds;
        return t => fromHz * Math.Exp(rate * Math.Min(t, seconds));
    }

    public static Func<double, double> Vibrato(Func<double, double> hzAt, double rateHz, double semitones)
    {
        // Semitones become a natural-log offset, so the pitch swings by the same ratio up and
        // down: 0.5 semitones gives a factor of about 1.029 each way.
        double depth = semitones * Math.Log(2) / 12;
        return t => hzAt(t) * Math.Exp(depth * Math.Sin(2 * Math.PI * rateHz * t));
    }

    /// <summary>
    /// The generator comes by ref so that its state advances in the caller's variable and the next
    /// burst carries on from there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] NoiseBurst(double seconds, Envelope envelope, ref Noise noise, float gain = 1f)
    {
        var buffer = new float[ToSamples(seconds)];
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = gain * noise.Next();
        }
        envelope.Apply(buffer);
        return buffer;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/>; with <paramref name="wrap"/>, what runs past the end comes in at the start (loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f, bool wrap = false)
    {
        int n = target.Length;
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= n)
            {
                if (!wrap)
                {
                    return;
                }
                // The modulo also copes with a source longer than the loop, which goes round more
                // than once. With n = 100 and offset 90, source sample 15 lands on 5. The offset
                // must not be negative.
                at %= n;
            }
            target[at] += gain * source[i];
        }
    }

    /// <summary>
    /// Takes seconds only when given a double: an int argument picks the other overload and counts
    /// samples. A tail past the end is cut, not wrapped.
    /// </summary>
    public static void MixInto(float[] target, float[] source, double atSeconds, float gain = 1f) =>
        MixInto(target, source, ToSamples(atSeconds), gain);

    public static void FadeEdges(float[] buffer, double fadeIn, double fadeOut)
    {
        int n = buffer.Length;
        // Each fade is capped at the buffer's length, so in a very short clip the two overlap and
        // multiply. A zero length skips its loop, and with it the division.
        int inLength = Math.Min(n, ToSamples(fadeIn));
        int outLength = Math.Min(n, ToSamples(fadeOut));
        for (int i = 0; i < inLength; i++)
        {
            buffer[i] *= i / (float)inLength;
        }
        for (int i = 0; i < outLength; i++)
        {
            buffer[n - 1 - i] *= i / (float)outLength;
        }
    }

    /// <summary>Removes any DC, scales to <paramref name="peak"/>, and fades the edges unless the clip loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Finish(float[] buffer, float peak, bool loops = false)
    {
        // The mean goes first, because subtracting it after the fades would lift the silent ends
        // off zero.
        float mean = Mean(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }
        if (!loops)
        {
            FadeEdges(buffer, EdgeFadeIn, EdgeFadeOut);
        }
        // Measured after the fades, so the loudest remaining sample lands on the requested peak. A
        // silent buffer skips the scaling, which would divide by zero.
        float current = Peak(buffer);
        if (current > 0)
        {
            float scale = peak / current;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }
        return buffer;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            // Squares are summed in double, so small samples still count in a long clip's total.
            sum += s * (double)s;
        }
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }
        return samples.Length == 0 ? 0 : (float)(sum / samples.Length);
    }
}
