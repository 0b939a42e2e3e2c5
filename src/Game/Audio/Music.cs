namespace BankShot.Game.Audio;

/// <summary>
/// The background groove: four bars at an easy tempo in A minor (Am7, Fmaj7, C, G), with bass, a soft pad,
/// light drums and a pentatonic tune. Every note is mixed in circularly, so tails that run past the end
/// sound at the start and the loop point is seamless.
/// </summary>
internal static class Music
{
    private const int SamplesPerBeat = 29400; // 90 beats a minute at 44.1 kHz, a whole number of samples
    private const int BeatsPerBar = 4;
    private const int Bars = 4;
    private const int Beats = BeatsPerBar * Bars;
    private const uint DrumSeed = 0xD0D0u;
    private const double EchoBeats = 0.75;
    private const float EchoLevel = 0.3f;

    private static double BeatSeconds => SamplesPerBeat / (double)Synth.SampleRate;

    private static readonly string[][] Chords =
    [
        ["A3", "C4", "E4", "G4"],
        ["F3", "A3", "C4", "E4"],
        ["G3", "C4", "E4"],
        ["G3", "B3", "D4"],
    ];

    private static readonly string[] BassRoots = ["A2", "F2", "C3", "G2"];

    /// <summary>Bass riff of one bar: beat, length in beats, interval over the root (1 root, 1.5 fifth, 2 octave).</summary>
    private static readonly (double Beat, double Beats, double Interval)[] BassRiff =
    [
        (0, 1.25, 1), (1.5, 0.4, 1), (2, 1, 1.5), (3.5, 0.4, 2),
    ];

    /// <summary>The tune over all four bars: beat, length in beats, note.</summary>
    private static readonly (double Beat, double Beats, string Note)[] Tune =
    [
        (0, 1, "E5"), (1, 0.5, "C5"), (1.5, 0.5, "D5"), (2, 1.5, "E5"), (3.5, 0.5, "G5"),
        (4, 1, "A5"), (5, 0.5, "G5"), (5.5, 0.5, "E5"), (6, 2, "C5"),
        (8, 0.5, "E5"), (8.5, 0.5, "G5"), (9, 1, "A5"), (10, 0.5, "G5"), (10.5, 0.5, "E5"), (11, 1, "D5"),
        (12, 0.5, "D5"), (12.5, 0.5, "E5"), (13, 0.5, "D5"), (13.5, 0.5, "B4"), (14, 1.5, "D5"),
    ];

    public static float[] Render()
    {
        var loop = new float[SamplesPerBeat * Beats];
        Drums(loop);
        Bass(loop);
        Pad(loop);
        Melody(loop);
        return Synth.Finish(loop, 0.7f, loops: true);
    }

    private static void Put(float[] loop, float[] sound, double beat, float gain = 1f) =>
        Synth.MixInto(loop, sound, (int)Math.Round(beat * SamplesPerBeat), gain, wrap: true);

    private static void Drums(float[] loop)
    {
        var noise = new Noise(DrumSeed);
        var kick = Synth.Tone(0.28, Wave.Sine, Synth.Glide(140, 48, 0.2), new Envelope(0.002, 0.08, 0, 0.05));
        var snare = Filter.Apply(Synth.NoiseBurst(0.12, Envelope.Hit(0.001, 0.035, 0.03), ref noise), FilterMode.BandPass, 1900, 0.9);
        Synth.MixInto(snare, Synth.Tone(0.08, Wave.Triangle, 190, Envelope.Hit(0.001, 0.03, 0.02), 0.6f), 0);
        for (int bar = 0; bar < Bars; bar++)
        {
            double at = bar * BeatsPerBar;
            Put(loop, kick, at, 0.8f);
            Put(loop, kick, at + 2, 0.8f);
            Put(loop, snare, at + 1, 0.25f);
            Put(loop, snare, at + 3, 0.25f);
            for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
            {
                // Fresh noise per hit, so the hats don't sound like a loop of one sample.
                var hat = Filter.Apply(Synth.NoiseBurst(0.05, Envelope.Hit(0.0005, 0.012, 0.01), ref noise), FilterMode.HighPass, 7000);
                Put(loop, hat, at + eighth * 0.5, eighth % 2 == 1 ? 0.14f : 0.06f);
            }
        }
        // A pickup kick into the top of the loop.
        Put(loop, kick, Beats - 0.5, 0.5f);
    }

    private static void Bass(float[] loop)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            double root = Pitch.Hz(BassRoots[bar]);
            foreach (var (beat, beats, interval) in BassRiff)
            {
                double seconds = beats * BeatSeconds;
                var env = new Envelope(0.01, 0.35, 0.5, 0.06);
                var note = Synth.Tone(seconds, Wave.Sine, root * interval, env, 0.5f);
                Synth.MixInto(note, Synth.Tone(seconds, Wave.Triangle, root * interval, env, 0.15f), 0);
                Put(loop, note, bar * BeatsPerBar + beat);
            }
        }
    }

    private static void Pad(float[] loop)
    {
        // Each chord rings a little into the next bar; the fades overlap so the change is soft.
        double seconds = (BeatsPerBar + 0.5) * BeatSeconds;
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = new float[Synth.ToSamples(seconds)];
            foreach (string note in Chords[bar])
            {
                Synth.MixInto(chord, Synth.Tone(seconds, Wave.Triangle, Pitch.Hz(note), Envelope.Hold(0.4, 0.6), 0.05f), 0);
            }
            Put(loop, Filter.Apply(chord, FilterMode.LowPass, 1200), bar * BeatsPerBar);
        }
    }

    private static void Melody(float[] loop)
    {
        var line = new float[loop.Length];
        foreach (var (beat, beats, name) in Tune)
        {
            double hz = Pitch.Hz(name);
            double seconds = beats * BeatSeconds;
            var note = Synth.Tone(seconds, Wave.Sine, hz, new Envelope(0.01, 0.4, 0.45, 0.08), 0.3f);
            // A quick overtone on the front gives the soft sine a key-like strike.
            Synth.MixInto(note, Synth.Tone(seconds, Wave.Sine, 2 * hz, Envelope.Hit(0.005, 0.08, 0.05), 0.08f), 0);
            Synth.MixInto(line, note, (int)Math.Round(beat * SamplesPerBeat), 1f, wrap: true);
        }
        Synth.MixInto(loop, line, 0);
        Synth.MixInto(loop, line, (int)Math.Round(EchoBeats * SamplesPerBeat), EchoLevel, wrap: true);
    }
}
