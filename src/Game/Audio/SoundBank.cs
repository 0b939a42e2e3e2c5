using BankShot.Engine.Audio;

namespace BankShot.Game.Audio;

/// <summary>
/// Every clip the game plays, made in code on first use and then kept. The names are those of the
/// fields that hold them: the sound manager's ten effects, the music track and the two end-screen tunes.
/// </summary>
public static class SoundBank
{
    public const string MoveSoundName = "moveSound";
    public const string RotateSoundName = "rotateSound";
    public const string FallSoundName = "fallSound";
    public const string CashPingName = "cashPing";
    public const string PoliceDeathName = "policeDeath";
    public const string RobberDeathName = "robberDeath";
    public const string AimSoundName = "aimSound";
    public const string ShootSoundName = "shootSound";
    public const string SirensName = "sirens";
    public const string ClapsName = "claps";
    public const string GameMusicName = "gameMusic";
    public const string SuccessName = "success";
    public const string FailName = "fail";

    /// <summary>All clip names, effects first in the sound manager's field order, then music and tunes.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        MoveSoundName, RotateSoundName, FallSoundName, CashPingName, PoliceDeathName, RobberDeathName,
        AimSoundName, ShootSoundName, SirensName, ClapsName, GameMusicName, SuccessName, FailName,
    ];

    private static readonly Dictionary<string, Lazy<AudioClip>> Cache = MakeCache();

    public static AudioClip MoveSound => Get(MoveSoundName);
    public static AudioClip RotateSound => Get(RotateSoundName);
    public static AudioClip FallSound => Get(FallSoundName);
    public static AudioClip CashPing => Get(CashPingName);
    public static AudioClip PoliceDeath => Get(PoliceDeathName);
    public static AudioClip RobberDeath => Get(RobberDeathName);
    public static AudioClip AimSound => Get(AimSoundName);
    public static AudioClip ShootSound => Get(ShootSoundName);
    public static AudioClip Sirens => Get(SirensName);
    public static AudioClip Claps => Get(ClapsName);
    public static AudioClip GameMusic => Get(GameMusicName);
    public static AudioClip Success => Get(SuccessName);
    public static AudioClip Fail => Get(FailName);

    /// <summary>The kept clip of that name, made the first time it is asked for.</summary>
    public static AudioClip Get(string name) =>
        Cache.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new ArgumentException($"No clip named '{name}'.", nameof(name));

    /// <summary>Makes a fresh, uncached copy of the clip (previews, benchmarks, determinism checks).</summary>
    public static AudioClip Build(string name)
    {
        float[] samples = name switch
        {
            MoveSoundName => ActionSounds.Move(),
            RotateSoundName => ActionSounds.Rotate(),
            FallSoundName => EventSounds.Fall(),
            CashPingName => EventSounds.CashPing(),
            PoliceDeathName => EventSounds.PoliceDeath(),
            RobberDeathName => EventSounds.RobberDeath(),
            AimSoundName => ActionSounds.Aim(),
            ShootSoundName => ActionSounds.Shoot(),
            SirensName => Jingles.Sirens(),
            ClapsName => Jingles.Claps(),
            GameMusicName => Music.Render(),
            SuccessName => Jingles.Success(),
            FailName => Jingles.Fail(),
            _ => throw new ArgumentException($"No clip named '{name}'.", nameof(name)),
        };
        return new AudioClip(name, samples, Synth.SampleRate, loop: name == GameMusicName);
    }

    private static Dictionary<string, Lazy<AudioClip>> MakeCache()
    {
        var cache = new Dictionary<string, Lazy<AudioClip>>();
        foreach (string name in Names)
        {
            cache[name] = new Lazy<AudioClip>(() => Build(name));
        }
        return cache;
    }
}
