using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

/// <summary>The background track; each scene's own copy starts it from the top.</summary>
public sealed class GameMusic : Component
{
    public static GameMusic? instance;

    public AudioClip? gameMusic;
    public AudioSource? audi;

    protected override void OnInit() => Singleton.Claim(ref instance, this);

    protected override void OnStart()
    {
        audi = Get<AudioSource>();
        if (audi is null)
        {
            return;
        }
        audi.Clip = gameMusic;
        audi.Play();
    }
}
