namespace BankShot.Engine.Audio;

/// <summary>Where sources send their sound: the speakers on the desktop, a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts (or restarts) the source's clip.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>A clip layered over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    /// <summary>Applies to what the source is playing now.</summary>
    void SetVolume(AudioSource source, float volume);

    bool IsPlaying(AudioSource source);
}
