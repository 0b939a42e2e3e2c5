namespace BankShot.Game.Audio;

/// <summary>Recipes for the sounds of the player's own actions: aiming, shooting, moving and turning pieces.</summary>
internal static class ActionSounds
{
    private const uint ShootSeed = 0x51A7u;
    private const uint MoveSeed = 0x3E55u;
    private const uint RotateSeed = 0x7071u;

    /// <summary>Soft rising blip: a sine sliding up an octave, a touch of triangle for body.</summary>
    public static float[] Aim()
    {
        const double length = 0.16;
        var env = new Envelope(0.008, 0.05, 0, 0.04);
        var rise = Synth.Glide(520, 1040, 0.1);
        var buffer = Synth.Tone(length, Wave.Sine, rise, env);
        Synth.MixInto(buffer, Synth.Tone(length, Wave.Triangle, rise, env, 0.25f), 0);
        return Synth.Finish(buffer, 0.8f);
    }

    /// <summary>Bright laser zap: two buzzing waves diving fast, a crack of noise on the front.</summary>
    public static float[] Shoot()
    {
        const double length = 0.28;
        var env = new Envelope(0.002, 0.08, 0, 0.05);
        var dive = Synth.Vibrato(Synth.Glide(1800, 200, length), 32, 0.6);
        var buffer = Synth.Tone(length, Wave.Saw, dive, env, 0.6f);
        Synth.MixInto(buffer, Synth.Tone(length, Wave.Square, Synth.Glide(2400, 270, length), env, 0.3f), 0);
        var noise = new Noise(ShootSeed);
        var crack = Synth.NoiseBurst(0.03, Envelope.Hit(0.001, 0.008), ref noise, 0.5f);
        Synth.MixInto(buffer, Filter.Apply(crack, FilterMode.HighPass, 3000), 0);
        Filter.Apply(buffer, FilterMode.LowPass, 9000);
        return Synth.Finish(buffer, 0.85f);
    }

    /// <summary>Short whoosh: noise swelling and fading while a band-pass sweeps up through it.</summary>
    public static float[] Move()
    {
        const double length = 0.32;
        var noise = new Noise(MoveSeed);
        var buffer = Synth.NoiseBurst(length, new Envelope(0.14, 0.07, 0, 0.1), ref noise);
        Filter.Sweep(buffer, FilterMode.BandPass, 400, 2500, 1.2);
        return Synth.Finish(buffer, 0.8f);
    }

    /// <summary>Click-swish: a hard tick (noise plus a high ping), then a short falling swish.</summary>
    public static float[] Rotate()
    {
        const double length = 0.22;
        // The tick lands a few milliseconds in, so the clip itself still opens on silence.
        const double tickAt = 0.004;
        const double swishAt = 0.02;
        var buffer = new float[Synth.ToSamples(length)];
        var noise = new Noise(RotateSeed);
        var tick = Synth.NoiseBurst(0.012, Envelope.Hit(0.0005, 0.002, 0.004), ref noise);
        Synth.MixInto(buffer, Filter.Apply(tick, FilterMode.HighPass, 2000), tickAt);
        Synth.MixInto(buffer, Synth.Tone(0.015, Wave.Sine, 3200, Envelope.Hit(0.0005, 0.003, 0.005), 0.6f), tickAt);
        var swish = Synth.NoiseBurst(length - swishAt, new Envelope(0.06, 0.05, 0, 0.07), ref noise, 1.8f);
        Synth.MixInto(buffer, Filter.Sweep(swish, FilterMode.BandPass, 2500, 900, 1.5), swishAt);
        return Synth.Finish(buffer, 0.8f);
    }
}
