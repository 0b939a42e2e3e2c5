/*
 * Keeps one scene's effect clips and the audio source that sits on the same object.
 * SceneSounds.Effects adds the source first, then this component, and fills the clips through
 * UseSoundBank; the source is looked up only in OnStart.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

#pragma warning disable CS8981 // the game's own class name

/// <summary>The scene's shared effect clips; movers play theirs on its own audio source.</summary>
public sealed class SharedSounds : Component
{

    public AudioSource? Speaker;
    public AudioClip? MoveSound;
    public AudioClip? RotateSound;
    public AudioClip? FallSound;
    public AudioClip? CashPing;
    public AudioClip? PoliceDeathSound;
    public AudioClip? RobberDeathSound;
    public AudioClip? AimSound;
    public AudioClip? ShootSound;
    public AudioClip? Sirens;
    public AudioClip? Claps;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart() => Speaker = Get<AudioSource>();

    /// <summary>The game's own clips in every field, as the scenes carry them.</summary>
    public void UseSoundBank()
    {
        // The bank synthesizes a clip on its first request and then keeps it, so the first call
        // can build all ten here, while later scenes get the same AudioClip instances and share
        // them.
        MoveSound = SoundBank.MoveSound;
        RotateSound = SoundBank.RotateSound;
        FallSound = SoundBank.FallSound;
        CashPing = SoundBank.CashPing;
        PoliceDeathSound = SoundBank.PoliceDeath;
        RobberDeathSound = SoundBank.RobberDeath;
        AimSound = SoundBank.AimSound;
        ShootSound = SoundBank.ShootSound;
        Sirens = SoundBank.Sirens;
        Claps = SoundBank.Claps;
    }
}
