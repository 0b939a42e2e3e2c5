using BankShot.Desktop.Hosting;
using BankShot.Engine.Audio;
using BankShot.Engine.Platform;
using Raylib_cs;

namespace BankShot.Desktop.Audio;

/// <summary>
/// Sound through raylib. Each clip is loaded once; each source plays through its own alias of it (so its
/// volume and stop are its own), one-shots through a small pool of aliases so they layer. Looping clips
/// are started again when they end. Without a device, <see cref="Create"/> hands out a silent output.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>At most this many copies of one clip sound at once; the oldest is restarted after that.</summary>
    public const int MaxLayers = 8;

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly Log _log;
    private bool _paused;
    private bool _unloaded;
    private bool _closed;

    private RaylibAudioOutput(Log log)
    {
        _log = log;
    }

    /// <summary>
    /// Opens the audio device; a silent output when there is none. The sound library's own account of the
    /// failed search is kept off the console: the player gets one line.
    /// </summary>
    public static IAudioOutput Create(Log log)
    {
        AlsaMessages.Silence();
        RaylibTrace.QuietAudio(true);
        Raylib.InitAudioDevice();
        RaylibTrace.QuietAudio(false);
        if (!Raylib.IsAudioDeviceReady())
        {
            var hidden = AlsaMessages.Count + RaylibTrace.AudioWarnings;
            log.Warn("No audio device found; the game runs silent" +
                (hidden > 0 ? $" (the sound library's {hidden} messages about it are not shown)." : "."));
            return new SilentAudioOutput();
        }
        return new RaylibAudioOutput(log);
    }

    /// <summary>For the log's header: the sound library's backend and rate, as it reported them.</summary>
    public static string Describe(IAudioOutput output) =>
        output is RaylibAudioOutput
            ? $"{RaylibTrace.AudioBackend ?? "raylib"}{(RaylibTrace.AudioRate is { } rate ? ", " + rate + " Hz" : "")}"
            : "silent (no audio device)";

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice();
            _voices.Add(source, v);
        }
        if (!ReferenceEquals(v.Clip, clip))
        {
            v.Release();
            v.Clip = clip;
            var sound = SoundOf(clip);
            v.Sound = Raylib.IsSoundValid(sound) ? Raylib.LoadSoundAlias(sound) : default;
        }
        v.Loop = loop;
        v.Active = true;
        v.Until = source.Time + clip.Length;
        if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(v.Sound);
            if (_paused)
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var sound = SoundOf(clip);
        if (!Raylib.IsSoundValid(sound) || _paused)
        {
            return;
        }
        if (!_layers.TryGetValue(clip, out var pool))
        {
            pool = new List<Sound>(2);
            _layers.Add(clip, pool);
        }
        var layer = FreeLayer(pool, sound);
        Raylib.SetSoundVolume(layer, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(layer);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            return;
        }
        v.Active = false;
        v.Loop = false;
        if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.StopSound(v.Sound);
        }
        if (source.IsDestroyed)
        {
            v.Release();
            _voices.Remove(source);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v) && Raylib.IsSoundValid(v.Sound))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.Active)
        {
            return false;
        }
        if (v.Loop)
        {
            return true;
        }
        return Raylib.IsSoundValid(v.Sound) ? Raylib.IsSoundPlaying(v.Sound) || _paused : source.Time < v.Until;
    }

    /// <summary>Once per frame: restarts looping clips that ran out, forgets sources that are gone.</summary>
    public void Update()
    {
        if (_paused)
        {
            return;
        }
        foreach (var (source, v) in _voices)
        {
            if (source.IsDestroyed)
            {
                _gone.Add(source);
            }
            else if (v.Active && v.Loop && Raylib.IsSoundValid(v.Sound) && !Raylib.IsSoundPlaying(v.Sound))
            {
                Raylib.PlaySound(v.Sound);
            }
        }
        foreach (var s in _gone)
        {
            _voices[s].Release();
            _voices.Remove(s);
        }
        _gone.Clear();
    }

    /// <summary>The app lost focus: everything holds where it is until <see cref="ResumeAll"/>.</summary>
    public void PauseAll()
    {
        if (_paused)
        {
            return;
        }
        _paused = true;
        ForEachSound(static s => Raylib.PauseSound(s));
    }

    public void ResumeAll()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        ForEachSound(static s => Raylib.ResumeSound(s));
    }

    /// <summary>Aliases first, then the clips they share; the device stays open until <see cref="Dispose"/>.</summary>
    public void UnloadSounds()
    {
        if (_unloaded)
        {
            return;
        }
        _unloaded = true;
        foreach (var v in _voices.Values)
        {
            v.Release();
        }
        _voices.Clear();
        foreach (var pool in _layers.Values)
        {
            foreach (var s in pool)
            {
                Raylib.StopSound(s);
                Raylib.UnloadSoundAlias(s);
            }
        }
        _layers.Clear();
        foreach (var s in _clips.Values)
        {
            if (Raylib.IsSoundValid(s))
            {
                Raylib.UnloadSound(s);
            }
        }
        _clips.Clear();
    }

    public void Dispose()
    {
        UnloadSounds();
        if (!_closed)
        {
            _closed = true;
            Raylib.CloseAudioDevice();
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var wave = PcmWave.ToWave(clip);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warn($"Sound '{clip.Name}' could not be loaded; it stays silent.");
        }
        _clips.Add(clip, sound);
        return sound;
    }

    private static Sound FreeLayer(List<Sound> pool, Sound sound)
    {
        foreach (var s in pool)
        {
            if (!Raylib.IsSoundPlaying(s))
            {
                return s;
            }
        }
        if (pool.Count < MaxLayers)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            pool.Add(alias);
            return alias;
        }
        // All busy: restart the one at the front and move it to the back.
        var oldest = pool[0];
        pool.RemoveAt(0);
        pool.Add(oldest);
        return oldest;
    }

    private void ForEachSound(Action<Sound> act)
    {
        foreach (var v in _voices.Values)
        {
            if (Raylib.IsSoundValid(v.Sound))
            {
                act(v.Sound);
            }
        }
        foreach (var pool in _layers.Values)
        {
            foreach (var s in pool)
            {
                act(s);
            }
        }
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public bool Loop;
        public bool Active;
        public float Until;

        public void Release()
        {
            if (Raylib.IsSoundValid(Sound))
            {
                Raylib.StopSound(Sound);
                Raylib.UnloadSoundAlias(Sound);
            }
            Sound = default;
            Clip = null;
        }
    }
}
