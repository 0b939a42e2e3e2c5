/*
 * Writes a 44-byte WAV header, then the samples as 16-bit integers.
 */
using BankShot.Engine.Audio;

namespace BankShot.SoundPreview;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file.</summary>
internal static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static void Write(string path, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * BitsPerSample / 8;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // This size counts what follows the field: 36 more header bytes plus the data, so 100
        // samples give 200 + 36 = 236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // Clamping before scaling keeps the cast in range: 1.5 is written as 32767 and -1 as
            // -32767.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
