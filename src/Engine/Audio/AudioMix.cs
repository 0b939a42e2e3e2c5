namespace BankShot.Engine.Audio;

/// <summary>
/// The player's volumes over every source: a master volume, one per channel, mute, and a duck that lowers
/// the music while the game is held. A change reaches what is playing at once.
/// </summary>
public sealed class AudioMix
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;
    private float _duck = 1f;
    private bool _muted;

    /// <summary>Raised after any change; the world hands the new volumes to the output.</summary>
    public event Action? Changed;

    public float Master
    {
        get => _master;
        set => Set(ref _master, value);
    }

    public float Music
    {
        get => _music;
        set => Set(ref _music, value);
    }

    public float Effects
    {
        get => _effects;
        set => Set(ref _effects, value);
    }

    /// <summary>What the music is scaled by on top of its volume (1: not ducked).</summary>
    public float MusicDuck
    {
        get => _duck;
        set => Set(ref _duck, value);
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted != value)
            {
                _muted = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The factor a source's own volume is multiplied by on its way to the output.</summary>
    public float Gain(AudioChannel channel)
    {
        if (_muted)
        {
            return 0f;
        }
        return _master * (channel == AudioChannel.Music ? _music * _duck : _effects);
    }

    private void Set(ref float field, float value)
    {
        var v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        if (field != v)
        {
            field = v;
            Changed?.Invoke();
        }
    }
}
