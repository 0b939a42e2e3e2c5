namespace BankShot.Engine.Audio;

/// <summary>
/// The output while a fast-forward plays: nothing is heard, but it keeps track of what would be playing (a source
/// asks whether its clip still plays), and at the end the looping sounds still going (the music) start on the real
/// output, so a rebuilt scene sounds as it did, without the effects that went by in a flash.
/// </summary>
public sealed class HeldAudio : IAudioOutput
{
    private readonly Dictionary<AudioSource, (AudioClip Clip, float Volume, float Until, bool Loop)> _playing = new();

    public HeldAudio(IAudioOutput real)
    {
        Real = real;
    }

    public IAudioOutput Real { get; }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
        _playing[source] = (clip, volume, source.Time + clip.Length, loop);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
        if (_playing.TryGetValue(source, out var p))
        {
            _playing[source] = p with { Volume = volume };
        }
    }

    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && (p.Loop || source.Time < p.Until);

    /// <summary>Starts the looping sounds of live sources on the real output.</summary>
    public void Release()
    {
        foreach (var (source, p) in _playing)
        {
            if (p.Loop && source.IsLive)
            {
                Real.Play(source, p.Clip, p.Volume, loop: true);
            }
        }
        _playing.Clear();
    }
}
