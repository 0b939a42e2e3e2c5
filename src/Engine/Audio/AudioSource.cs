using BankShot.Engine.Scene;

namespace BankShot.Engine.Audio;

/// <summary>Plays clips for its object. Volumes outside [0, 1] are clamped (above 1 plays at full volume).</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Which of the player's volumes applies (effects unless set).</summary>
    public AudioChannel Channel { get; set; }
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (IsInitialised && !IsDestroyed)
            {
                World.Audio.SetVolume(this, OutputVolume);
            }
        }
    }

    public bool IsPlaying => !IsDestroyed && World.Audio.IsPlaying(this);

    /// <summary>What the output plays it at: its own volume through the player's mix.</summary>
    public float OutputVolume => _volume * World.Mix.Gain(Channel);

    /// <summary>The mix changed: what this source plays follows.</summary>
    internal void ApplyMix() => World.Audio.SetVolume(this, OutputVolume);

    public void Play()
    {
        if (Clip is null || IsDestroyed)
        {
            return;
        }
        World.Audio.Play(this, Clip, OutputVolume, Loop || Clip.Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsDestroyed)
        {
            return;
        }
        World.Audio.PlayOneShot(this, clip, Math.Clamp(_volume * volumeScale, 0f, 1f) * World.Mix.Gain(Channel));
    }

    public void Stop()
    {
        if (!IsDestroyed)
        {
            World.Audio.Stop(this);
        }
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed() => World.Audio.Stop(this);
}
