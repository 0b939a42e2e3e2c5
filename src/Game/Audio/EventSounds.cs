namespace BankShot.Game.Audio;

/// <summary>Recipes for what happens on the board: bodies falling, the two kinds of death, cash collected.</summary>
internal static class EventSounds
{
    private const uint FallSeed = 0xFA11u;
    private const uint PoliceSeed = 0xB0B1u;

    /// <summary>Bell partials of the cash ping: ratio to the fundamental, level, decay time constant (s). Higher ones die sooner.</summary>
    private static readonly (double Ratio, float Level, double Decay)[] BellPartials =
    [
        (1.0, 1.0f, 0.18),
        (2.0, 0.5f, 0.11),
        (3.0, 0.25f, 0.07),
        (4.2, 0.3f, 0.05),
        (5.4, 0.2f, 0.035),
        (6.8, 0.1f, 0.025),
    ];

    /// <summary>Low thud: a sine dropping into the sub range, with a muffled knock of noise.</summary>
    public static float[] Fall()
    {
        const double length = 0.45;
        var env = new Envelope(0.003, 0.11, 0, 0.1);
        var buffer = Synth.Tone(length, Wave.Sine, Synth.Glide(120, 42, 0.25), env);
        // The octave above lets small speakers, which can't reach 50 Hz, still hear the hit.
        Synth.MixInto(buffer, Synth.Tone(length, Wave.Triangle, Synth.Glide(240, 84, 0.25), env, 0.2f), 0);
        var noise = new Noise(FallSeed);
        var knock = Synth.NoiseBurst(0.1, Envelope.Hit(0.002, 0.03, 0.03), ref noise, 0.6f);
        Synth.MixInto(buffer, Filter.Apply(knock, FilterMode.LowPass, 300), 0);
        return Synth.Finish(buffer, 0.85f);
    }

    /// <summary>Grunt: a rough buzzing voice falling in pitch, shaped by two vowel formants ("uh").</summary>
    public static float[] PoliceDeath()
    {
        const double length = 0.38;
        var env = new Envelope(0.02, 0.18, 0.25, 0.1);
        var voice = Synth.Tone(length, Wave.Saw, Synth.Vibrato(Synth.Glide(170, 95, length), 11, 0.5), env);
        var noise = new Noise(PoliceSeed);
        Synth.MixInto(voice, Synth.NoiseBurst(length, env, ref noise, 0.15f), 0);
        var buffer = Filter.Apply((float[])voice.Clone(), FilterMode.LowPass, 700);
        Synth.MixInto(buffer, Filter.Sweep((float[])voice.Clone(), FilterMode.BandPass, 650, 500, 5), 0, 1.2f);
        Synth.MixInto(buffer, Filter.Sweep(voice, FilterMode.BandPass, 1200, 1000, 6), 0, 0.7f);
        return Synth.Finish(buffer, 0.85f);
    }

    /// <summary>Descending sad tone: a muted horn sliding down an octave with a slow, wide vibrato.</summary>
    public static float[] RobberDeath()
    {
        const double length = 0.58;
        var env = new Envelope(0.02, 0.35, 0.5, 0.15);
        var fall = Synth.Vibrato(Synth.Glide(440, 220, length), 6, 0.35);
        var buffer = Synth.Tone(length, Wave.Square, fall, env, 0.5f);
        Synth.MixInto(buffer, Synth.Tone(length, Wave.Triangle, fall, env), 0);
        Filter.Apply(buffer, FilterMode.LowPass, 1800);
        return Synth.Finish(buffer, 0.85f);
    }

    /// <summary>Bright bell ping: a stack of partials, some off the harmonic series, each decaying on its own.</summary>
    public static float[] CashPing()
    {
        const double length = 0.55;
        double fundamental = Pitch.Hz("E6");
        var buffer = new float[Synth.ToSamples(length)];
        foreach (var (ratio, level, decay) in BellPartials)
        {
            var partial = Synth.Tone(length, Wave.Sine, fundamental * ratio, new Envelope(0.0015, decay, 0, 0.06), level);
            Synth.MixInto(buffer, partial, 0);
        }
        return Synth.Finish(buffer, 0.85f);
    }
}
