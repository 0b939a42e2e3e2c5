namespace BankShot.Engine.Audio;

/// <summary>One sound started: when, by which object, which clip, how loud.</summary>
public readonly record struct SoundRecord(float Time, string Source, string Clip, float Volume, bool OneShot);

/// <summary>A silent output that remembers every sound, for tests and replays.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, float Until, bool Loop)> _playing = new();
    private readonly Dictionary<AudioSource, float> _volumes = new();

    public List<SoundRecord> Played { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Played.Add(new SoundRecord(source.Time, source.Object.Name, clip.Name, volume, false));
        _playing[source] = (clip, source.Time + clip.Length, loop);
        _volumes[source] = volume;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Played.Add(new SoundRecord(source.Time, source.Object.Name, clip.Name, volume, true));

    public void Stop(AudioSource source) => _playing.Remove(source);

    public void SetVolume(AudioSource source, float volume) => _volumes[source] = volume;

    /// <summary>The volume the output was last told for the source (at its play or a change since); null if never.</summary>
    public float? VolumeOf(AudioSource source) => _volumes.TryGetValue(source, out var v) ? v : null;

    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && (p.Loop || source.Time < p.Until);

    public bool WasPlayed(string clip)
    {
        foreach (var p in Played)
        {
            if (p.Clip == clip)
            {
                return true;
            }
        }
        return false;
    }
}
