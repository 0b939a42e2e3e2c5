using System.Globalization;
using BankShot.Engine.Audio;
using BankShot.Engine.Platform;
using BankShot.Game.Common;

namespace BankShot.Game.Services;

/// <summary>
/// The player's own settings: volumes, mute, full screen, anti-aliasing, the move counter, the colour vision,
/// reduced motion and large hint captions. Kept in the settings file beside the build's settings; a value that cannot be read keeps its default, so a damaged
/// entry costs that one setting, nothing else. Every change is applied and saved at once.
/// </summary>
public sealed class PlayerSettings
{
    public const string MasterKey = "player.master_volume";
    public const string MusicKey = "player.music_volume";
    public const string EffectsKey = "player.effects_volume";
    public const string MutedKey = "player.muted";
    public const string FullScreenKey = "player.full_screen";
    public const string AntiAliasingKey = "player.anti_aliasing";
    public const string MoveCounterKey = "player.move_counter";
    public const string ColorVisionKey = "player.color_vision";
    public const string ReducedMotionKey = "player.reduced_motion";
    public const string LargeHintCaptionsKey = "player.large_hint_captions";

    /// <summary>Volumes move in tenths, from silent to full.</summary>
    public const int VolumeSteps = 10;

    private readonly Settings? _file;
    private readonly Log? _log;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;
    private bool _muted;
    private bool _fullScreen;
    private bool _antiAliasing = true;
    private bool _moveCounter = true;
    private ColorVision _colorVision;
    private bool _reducedMotion;
    private bool _largeHintCaptions;

    /// <summary>Settings with their defaults, saved nowhere (tests, tools).</summary>
    public PlayerSettings()
    {
    }

    private PlayerSettings(Settings file, Log log)
    {
        _file = file;
        _log = log;
        _master = Volume(file, MasterKey, _master);
        _music = Volume(file, MusicKey, _music);
        _effects = Volume(file, EffectsKey, _effects);
        _muted = Flag(file, MutedKey, _muted);
        _fullScreen = Flag(file, FullScreenKey, _fullScreen);
        _antiAliasing = Flag(file, AntiAliasingKey, _antiAliasing);
        _moveCounter = Flag(file, MoveCounterKey, _moveCounter);
        _colorVision = Vision(file.Get(ColorVisionKey));
        _reducedMotion = Flag(file, ReducedMotionKey, _reducedMotion);
        _largeHintCaptions = Flag(file, LargeHintCaptionsKey, _largeHintCaptions);
    }

    /// <summary>Raised after any change, once it is applied and saved: the host follows full screen and anti-aliasing.</summary>
    public event Action? Changed;

    /// <summary>The player's settings as the settings file holds them; changes are written back to it.</summary>
    public static PlayerSettings From(Settings file, Log log) => new(file, log);

    public float Master
    {
        get => _master;
        set => Change(ref _master, Clamp(value), MasterKey);
    }

    public float Music
    {
        get => _music;
        set => Change(ref _music, Clamp(value), MusicKey);
    }

    public float Effects
    {
        get => _effects;
        set => Change(ref _effects, Clamp(value), EffectsKey);
    }

    public bool Muted
    {
        get => _muted;
        set => Change(ref _muted, value, MutedKey);
    }

    public bool FullScreen
    {
        get => _fullScreen;
        set => Change(ref _fullScreen, value, FullScreenKey);
    }

    public bool AntiAliasing
    {
        get => _antiAliasing;
        set => Change(ref _antiAliasing, value, AntiAliasingKey);
    }

    public bool ShowMoveCounter
    {
        get => _moveCounter;
        set => Change(ref _moveCounter, value, MoveCounterKey);
    }

    /// <summary>
    /// No camera shake, no flashes or bursts, wipes drawn as a fade of the same length. Only what is drawn
    /// changes: the game's clock, its timings and what it records are the same either way.
    /// </summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set => Change(ref _reducedMotion, value, ReducedMotionKey);
    }

    /// <summary>The hint's step badges half as large again (taken at the next hint).</summary>
    public bool LargeHintCaptions
    {
        get => _largeHintCaptions;
        set => Change(ref _largeHintCaptions, value, LargeHintCaptionsKey);
    }

    /// <summary>Which palette the sights, tints and rings are drawn in.</summary>
    public ColorVision ColorVision
    {
        get => _colorVision;
        set => Change(ref _colorVision, Enum.IsDefined(value) ? value : ColorVision.Off, ColorVisionKey);
    }

    /// <summary>A colour vision as the settings file and screen write it: "off", "red-green", "blue-yellow".</summary>
    public static string VisionName(ColorVision vision) => vision switch
    {
        ColorVision.RedGreen => "red-green",
        ColorVision.BlueYellow => "blue-yellow",
        _ => "off",
    };

    /// <summary>The next colour vision in the settings screen's round.</summary>
    public static ColorVision NextVision(ColorVision vision) => (ColorVision)(((int)vision + 1) % 3);

    private static ColorVision Vision(string text) => text.Trim().ToLowerInvariant() switch
    {
        "red-green" => ColorVision.RedGreen,
        "blue-yellow" => ColorVision.BlueYellow,
        _ => ColorVision.Off,
    };

    /// <summary>The volumes and mute on the world's mix.</summary>
    public void ApplyTo(AudioMix mix)
    {
        mix.Master = _master;
        mix.Music = _music;
        mix.Effects = _effects;
        mix.Muted = _muted;
    }

    /// <summary>A volume as the settings screen shows it: "80%".</summary>
    public static string Percent(float volume) =>
        ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>One step up or down, landing on whole tenths.</summary>
    public static float Stepped(float volume, int steps) => Clamp((MathF.Round(volume * VolumeSteps) + steps) / VolumeSteps);

    private static float Clamp(float v) => Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);

    private void Change<T>(ref T field, T value, string key)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        if (_file is not null)
        {
            _file.Set(key, Text(value));
            _file.Save(_log!);
        }
        Changed?.Invoke();
    }

    private static string Text<T>(T value) => value switch
    {
        float f => f.ToString("0.##", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        ColorVision v => VisionName(v),
        _ => value?.ToString() ?? string.Empty,
    };

    private static float Volume(Settings file, string key, float fallback)
    {
        var v = file.GetFloat(key, fallback);
        return float.IsFinite(v) ? Clamp(v) : fallback;
    }

    private static bool Flag(Settings file, string key, bool fallback) => file.GetBool(key, fallback);
}
