using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

#pragma warning disable CS8981 // the game's own class name

/// <summary>The success screen's applause, half a second after the screen comes up.</summary>
internal sealed class Applause : Component
{
    public const float ClapsDelay = 0.5f;

    /// <summary>Scene data; the applause is the sound manager's claps.</summary>
    public AudioClip? Success;
    public AudioSource? Speaker;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Speaker = Get<AudioSource>();
        Run(Claps());
    }

    private IEnumerable<Wait> Claps()
    {
        yield return Wait.Seconds(ClapsDelay);
        Speaker?.PlayOneShot(GameContext.Of(World).Live<SharedSounds>()?.Claps);
    }
}
