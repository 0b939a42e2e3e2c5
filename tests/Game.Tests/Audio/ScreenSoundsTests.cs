/*
 * Checks which clips the end screens and the music play, and when. Each test builds a scene
 * through SceneSounds inside PlayHost.Run, then reads the host's record of sounds and the live
 * components. Times are measured from the clock just after the scene is built, and compared with
 * the frame on which each event is due.
 */
using BankShot.Engine.Audio;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Audio;

public class ScreenSoundsTests
{
    /// <summary>
    /// Far smaller than a frame of 1/60 s, so an event one frame early or late fails.
    /// </summary>
    private const double Tolerance = 1e-4;

    [Fact]
    public void The_fail_screen_plays_the_sirens_and_fades_them_in_two_steps()
    {
        FailSounds? fail = null;
        var host = PlayHost.Run(w =>
        {
            SceneSounds.Effects(w);
            fail = SceneSounds.FailJingle(w);
        });
        var t0 = host.World.Clock.Now;
        var source = fail!.Speaker!;
        Assert.Equal(SceneSounds.JingleVolume, source.Volume);

        var sirens = Clock.When(host, () => host.Sounds.Any(s => s.Clip == SoundBank.SirensName));
        Assert.Equal(Clock.FrameAt(t0 + 0.5), sirens, Tolerance);
        Assert.True(host.Sounds.Single(s => s.Clip == SoundBank.SirensName).OneShot);
        // The fades fall 1 s and 2 s after the sirens start at 0.5 s, hence 1.5 and 2.5. The waits
        // share one host and so are checked in time order.
        Assert.Equal(Clock.FrameAt(t0 + 1.5), Clock.When(host, () => source.Volume == FailSounds.FirstFade), Tolerance);
        Assert.Equal(Clock.FrameAt(t0 + 2.5), Clock.When(host, () => source.Volume == FailSounds.SecondFade), Tolerance);
    }

    [Fact]
    public void The_success_screen_claps_and_never_plays_its_own_clip()
    {
        var host = PlayHost.Run(w =>
        {
            SceneSounds.Effects(w);
            SceneSounds.SuccessJingle(w);
        });
        var t0 = host.World.Clock.Now;
        Assert.Equal(Clock.FrameAt(t0 + 0.5), Clock.When(host, () => host.Sounds.Any(s => s.Clip == SoundBank.ClapsName)), Tolerance);
        // Runs on well past the claps, so that a success clip started late would also be in the
        // record.
        host.RunFor(3);
        Assert.DoesNotContain(host.Sounds, s => s.Clip == SoundBank.SuccessName);
        Assert.Same(GameContext.Of(host.World).Live<Applause>()!.Speaker, GameContext.Of(host.World).Live<Applause>()!.Get<AudioSource>());
    }

    [Fact]
    public void Music_starts_with_the_scene_and_loops()
    {
        var host = PlayHost.Run(w => SceneSounds.Music(w));
        var music = host.Sounds.Single(s => s.Clip == SoundBank.GameMusicName);
        Assert.False(music.OneShot);
        Assert.True(GameContext.Of(host.World).Live<GameMusic>()!.Speaker!.IsPlaying);
        host.RunFor(1);
        Assert.True(GameContext.Of(host.World).Live<GameMusic>()!.Speaker!.IsPlaying);
    }

    [Fact]
    public void A_second_sound_manager_leaves_the_clips_to_the_first()
    {
        SharedSounds? first = null;
        var host = PlayHost.Run(w =>
        {
            first = SceneSounds.Effects(w);
            SceneSounds.Effects(w);
        });
        Assert.Same(first, GameContext.Of(host.World).Live<SharedSounds>());
        // Effects ran twice, yet one component is left: the later manager gives way instead of
        // replacing the first.
        Assert.Single(host.World.FindAll<SharedSounds>());
        Assert.Same(SoundBank.Claps, first!.Claps);
        Assert.NotNull(first.Speaker);
    }
}
