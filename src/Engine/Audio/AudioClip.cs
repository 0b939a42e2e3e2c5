namespace BankShot.Engine.Audio;

/// <summary>A mono PCM clip made in code: samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Music loops; effects play once.</summary>
    public bool Loop { get; }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
