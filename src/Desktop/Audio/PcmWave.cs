using BankShot.Engine.Audio;
using Raylib_cs;

namespace BankShot.Desktop.Audio;

/// <summary>Our clips are mono float PCM; raylib plays 16-bit waves whose samples it owns.</summary>
public static unsafe class PcmWave
{
    /// <summary>Clamps to [-1, 1] and scales to 16 bits (NaN is silence).</summary>
    public static short ToInt16(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static void Convert(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            into[i] = ToInt16(samples[i]);
        }
    }

    /// <summary>A wave whose data raylib allocated, so UnloadWave may free it.</summary>
    public static Wave ToWave(AudioClip clip)
    {
        var frames = Math.Max(1, clip.Samples.Length);
        var data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        var span = new Span<short>(data, frames);
        span.Clear();
        Convert(clip.Samples, span);
        return new Wave
        {
            SampleCount = (uint)frames, // a frame count: one channel, so one sample per frame
            SampleRate = (uint)Math.Max(1, clip.SampleRate),
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
    }
}
