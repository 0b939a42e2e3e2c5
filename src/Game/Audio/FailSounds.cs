/*
 * Plays the shared sirens clip once through the component's own audio source, then lowers that
 * source's volume in two timed steps, all from one routine begun in OnStart.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.Audio;

/// <summary>The fail screen's sirens, fading in two steps.</summary>
internal sealed class FailSounds : Component
{
    public const float SirensDelay = 0.5f;
    public const float StepDelay = 1f;
    public const float FirstFade = 0.3f;
    public const float SecondFade = 0.1f;

    public AudioSource? Speaker;

    protected override void OnStart()
    {
        Speaker = Get<AudioSource>();
        Run(Sirens());
    }

    private IEnumerable<Wait> Sirens()
    {
        yield return Wait.Seconds(SirensDelay);
        Speaker?.PlayOneShot(GameContext.Of(World).Live<SharedSounds>()?.Sirens);
        // Waits add up: sirens at 0.5 s, volume 0.3 at 1.5 s, 0.1 at 2.5 s, each on the first
        // frame at or after that time.
        yield return Wait.Seconds(StepDelay);
        if (Speaker is not null)
        {
            Speaker.Volume = FirstFade;
        }
        yield return Wait.Seconds(StepDelay);
        if (Speaker is not null)
        {
            Speaker.Volume = SecondFade;
        }
    }
}
