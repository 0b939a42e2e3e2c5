using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

/// <summary>The background track; each scene's own copy starts it from the top.</summary>
internal sealed class GameMusic : Component
{

    public AudioClip? GameMusicClip;
    public AudioSource? Speaker;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Speaker = Get<AudioSource>();
        if (Speaker is null)
        {
            return;
        }
        Speaker.Clip = GameMusicClip;
        Speaker.Play();
    }
}
