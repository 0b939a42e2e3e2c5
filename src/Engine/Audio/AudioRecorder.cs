namespace BankShot.Engine.Audio;

/// <summary>One sound started: when, by which object, which clip, how loud.</summary>
public readonly record struct SoundRecord(float Time, string Source, string Clip, float Volume, bool OneShot);

/// <summary>A silent output that remembers every sound, for tests and replays.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    // Sized for a level's sources, so the first sound of each does not grow it in play.
    private readonly Dictionary<AudioSource, (AudioClip Clip, float Until, bool Loop)> _playing = new(64);
    private readonly Dictionary<AudioSource, float> _volumes = new();

    /// <summary>
    /// The most recent sounds kept; when full the older half is forgotten, so a level left running for an hour
    /// (a sound every few seconds) neither grows nor allocates.
    /// </summary>
    public const int Kept = 4096;

    public List<SoundRecord> Played { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Record(new SoundRecord(source.Time, source.Object.Name, clip.Name, volume, false));
        _playing[source] = (clip, source.Time + clip.Length, loop);
        _volumes[source] = volume;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Record(new SoundRecord(source.Time, source.Object.Name, clip.Name, volume, true));

    private void Record(SoundRecord record)
    {
        // Room for all of it at the first sound rather than doubling now and then through the level.
        if (Played.Capacity < Kept)
        {
            Played.Capacity = Kept;
        }
        if (Played.Count >= Kept)
        {
            Played.RemoveRange(0, Kept / 2);
        }
        Played.Add(record);
    }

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
