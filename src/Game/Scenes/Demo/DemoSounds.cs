using BankShot.Engine.Audio;

namespace BankShot.Game.Scenes.Demo;

/// <summary>Two tiny synthesised sounds, so the demo exercises the sound path: a click and a rising blip.</summary>
internal static class DemoSounds
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Click() => Tone("click", 0.06f, 1400f, 900f, 0.35f);

    public static AudioClip Blip() => Tone("blip", 0.14f, 520f, 1040f, 0.3f);

    /// <summary>A sine sweeping from one pitch to another under a quick attack and an exponential decay.</summary>
    private static AudioClip Tone(string name, float seconds, float fromHz, float toHz, float level)
    {
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * k) / Rate;
            var envelope = MathF.Min(1f, i / (0.004f * Rate)) * MathF.Exp(-5f * k);
            samples[i] = level * envelope * (float)Math.Sin(phase);
        }
        return new AudioClip(name, samples);
    }
}
