using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

#pragma warning disable CS8981 // the game's own class name

/// <summary>The scene's shared effect clips; movers play theirs on its own audio source.</summary>
public sealed class SharedSounds : Component
{

    public AudioSource? Speaker;
    public AudioClip? moveSound;
    public AudioClip? rotateSound;
    public AudioClip? fallSound;
    public AudioClip? cashPing;
    public AudioClip? policeDeath;
    public AudioClip? robberDeath;
    public AudioClip? aimSound;
    public AudioClip? shootSound;
    public AudioClip? sirens;
    public AudioClip? claps;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart() => Speaker = Get<AudioSource>();

    /// <summary>The game's own clips in every field, as the scenes carry them.</summary>
    public void UseSoundBank()
    {
        moveSound = SoundBank.MoveSound;
        rotateSound = SoundBank.RotateSound;
        fallSound = SoundBank.FallSound;
        cashPing = SoundBank.CashPing;
        policeDeath = SoundBank.PoliceDeath;
        robberDeath = SoundBank.RobberDeath;
        aimSound = SoundBank.AimSound;
        shootSound = SoundBank.ShootSound;
        sirens = SoundBank.Sirens;
        claps = SoundBank.Claps;
    }
}
