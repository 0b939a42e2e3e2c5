using BankShot.Engine.Audio;

namespace BankShot.Desktop.Audio;

/// <summary>
/// Where sound goes when no device exists: nothing is heard, but a source still reports playing for as long
/// as its clip would last, so game code that waits on it behaves as with speakers.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioSource, (float Until, bool Loop)> _playing = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
        _playing[source] = (source.Time + clip.Length, loop);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) =>
        _playing.TryGetValue(source, out var p) && !source.IsDestroyed && (p.Loop || source.Time < p.Until);
}
