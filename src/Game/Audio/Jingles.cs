namespace BankShot.Game.Audio;

/// <summary>Recipes for the level-end sounds: sirens and applause, and the two short tunes.</summary>
internal static class Jingles
{
    private const uint ClapSeed = 0xC1A9u;

    private const double SirenHigh = 960;
    private const double SirenLow = 720;
    private const double SirenHalf = 0.375;
    private const double SirenSlide = 0.02;

    private const int ClapCount = 240;
    private const double ClapLength = 0.03;

    /// <summary>Two-tone siren, high-low at a steady beat. Long enough for the fail screen to turn it down twice while it plays.</summary>
    public static float[] Sirens()
    {
        const double length = 3.0;
        var env = Envelope.Hold(0.04, 0.35);
        var buffer = Synth.Tone(length, Wave.Square, SirenHz, env, 0.35f);
        Synth.MixInto(buffer, Synth.Tone(length, Wave.Sine, SirenHz, env, 0.65f), 0);
        Filter.Apply(buffer, FilterMode.LowPass, 3500);
        return Synth.Finish(buffer, 0.8f);
    }

    // Continuous pitch with a quick slide between the two tones, so the change doesn't click.
    private static double SirenHz(double t)
    {
        const double cycle = 2 * SirenHalf;
        double u = t % cycle;
        if (u < SirenHalf - SirenSlide)
        {
            return SirenHigh;
        }
        if (u < SirenHalf)
        {
            return SirenHigh + (SirenLow - SirenHigh) * (u - (SirenHalf - SirenSlide)) / SirenSlide;
        }
        if (u < cycle - SirenSlide)
        {
            return SirenLow;
        }
        return SirenLow + (SirenHigh - SirenLow) * (u - (cycle - SirenSlide)) / SirenSlide;
    }

    /// <summary>Burst of applause: a crowd of single claps, each a tuned snap of noise, thick at once and thinning out.</summary>
    public static float[] Claps()
    {
        const double length = 2.4;
        var buffer = new float[Synth.ToSamples(length)];
        var noise = new Noise(ClapSeed);
        var roar = Synth.NoiseBurst(length, new Envelope(0.12, 0.5, 0, 0.3), ref noise, 0.08f);
        Synth.MixInto(buffer, Filter.Apply(roar, FilterMode.BandPass, 1400, 0.6), 0);
        int placed = 0;
        while (placed < ClapCount)
        {
            double at = noise.Range(0, length - ClapLength);
            double crowd = Crowd(at);
            if (noise.Range(0, 1) > crowd)
            {
                continue;
            }
            var clap = Synth.NoiseBurst(ClapLength, Envelope.Hit(0.0008, noise.Range(0.004, 0.008), 0.01), ref noise);
            Filter.Apply(clap, FilterMode.BandPass, noise.Range(800, 2200), noise.Range(1.2, 2.2));
            Synth.MixInto(buffer, clap, at, (float)(noise.Range(0.4, 1) * Math.Sqrt(crowd)));
            placed++;
        }
        Filter.Apply(buffer, FilterMode.HighPass, 250);
        Synth.FadeEdges(buffer, 0.01, 0.2);
        return Synth.Finish(buffer, 0.85f);
    }

    // How many hands are going at time t, 0..1: everyone within a blink, held for a second, then dying away.
    private static double Crowd(double t)
    {
        const double swell = 0.12;
        const double hold = 1.0;
        if (t < swell)
        {
            return t / swell;
        }
        return t < hold ? 1 : Math.Exp(-(t - hold) / 0.35);
    }

    /// <summary>Success tune: a bright rising arpeggio landing on a held major chord.</summary>
    public static float[] Success()
    {
        const double length = 1.6;
        const double step = 0.12;
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        var buffer = new float[Synth.ToSamples(length)];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double at = i * step;
            bool last = i == arpeggio.Length - 1;
            Synth.MixInto(buffer, Chime(Pitch.Hz(arpeggio[i]), last ? length - at : 0.4), at);
        }
        double chordAt = (arpeggio.Length - 1) * step;
        foreach (string note in (string[])["C4", "E4", "G4"])
        {
            var pad = Synth.Tone(length - chordAt, Wave.Triangle, Pitch.Hz(note), new Envelope(0.03, 0.5, 0.4, 0.4), 0.25f);
            Synth.MixInto(buffer, pad, chordAt);
        }
        return Synth.Finish(buffer, 0.85f);
    }

    /// <summary>Fail tune: four muted-horn notes stepping down by semitones, the last one drooping and wavering.</summary>
    public static float[] Fail()
    {
        const double length = 1.8;
        const double step = 0.3;
        string[] notes = ["G4", "F#4", "F4"];
        var buffer = new float[Synth.ToSamples(length)];
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Pitch.Hz(notes[i]);
            Synth.MixInto(buffer, Horn(_ => hz, step), i * step);
        }
        double lastAt = notes.Length * step;
        var droop = Synth.Vibrato(Synth.Glide(Pitch.Hz("E4"), Pitch.Hz("D#4"), length - lastAt), 5, 0.4);
        Synth.MixInto(buffer, Horn(droop, length - lastAt), lastAt);
        return Synth.Finish(buffer, 0.85f);
    }

    private static float[] Chime(double hz, double length)
    {
        var env = new Envelope(0.003, 0.25, 0, 0.08);
        var tone = Synth.Tone(length, Wave.Sine, hz, env);
        Synth.MixInto(tone, Synth.Tone(length, Wave.Sine, 2 * hz, new Envelope(0.002, 0.08, 0, 0.05), 0.3f), 0);
        Synth.MixInto(tone, Synth.Tone(length, Wave.Sine, 3 * hz, new Envelope(0.002, 0.04, 0, 0.03), 0.15f), 0);
        return tone;
    }

    private static float[] Horn(Func<double, double> hz, double length)
    {
        var env = new Envelope(0.025, 0.2, 0.6, 0.06);
        var tone = Synth.Tone(length, Wave.Square, hz, env, 0.5f);
        Synth.MixInto(tone, Synth.Tone(length, Wave.Triangle, hz, env), 0);
        return Filter.Apply(tone, FilterMode.LowPass, 1500);
    }
}
