/*
 * Checks that the world's mix scales both a sound already playing and one started later. The
 * expected level is the source's volume times master, times the channel's volume, times the duck
 * for music only, with volumes clamped to 0 to 1 and mute giving 0.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Audio;

public class AudioMixTests
{
    private static readonly AudioClip Loop = new("music", new float[AudioClip.DefaultSampleRate], loop: true);
    private static readonly AudioClip Blip = new("blip", new float[AudioClip.DefaultSampleRate / 10]);

    [Theory]
    // master, music, effects, muted, duck -> what the music and an effect reach the output at
    [InlineData(1f, 1f, 1f, false, 1f, 0.5f, 0.8f)]
    [InlineData(0.5f, 1f, 1f, false, 1f, 0.25f, 0.4f)]
    [InlineData(1f, 0.2f, 0.5f, false, 1f, 0.1f, 0.4f)]
    [InlineData(1f, 1f, 1f, false, 0.3f, 0.15f, 0.8f)]   // ducked: only the music is lower
    [InlineData(0.8f, 0.7f, 0.6f, true, 1f, 0f, 0f)]
    [InlineData(2f, -1f, 1f, false, 1f, 0f, 0.8f)]       // out-of-range volumes are clamped
    public void The_mix_reaches_the_output_for_new_sounds_and_what_is_playing(
        float master, float music, float effects, bool muted, float duck, float heardMusic, float heardEffect)
    {
        var host = OneScene.Empty();
        var w = host.World;
        var track = w.CreateObject("music").Add<AudioSource>(s =>
        {
            s.Channel = AudioChannel.Music;
            s.Clip = Loop;
            s.Volume = 0.5f;
        });
        var effect = w.CreateObject("fx").Add<AudioSource>(s => s.Volume = 0.8f);
        host.Frame();
        // The track starts before the mix is set, so the first check covers a change to a playing
        // sound; the effect, played afterwards, covers a new one.
        track.Play();

        w.Mix.Master = master;
        w.Mix.Music = music;
        w.Mix.Effects = effects;
        w.Mix.Muted = muted;
        w.Mix.MusicDuck = duck;
        // In the second case the music is 0.5 * 0.5 = 0.25 and the effect 0.8 * 0.5 = 0.4. In the
        // last, master 2 counts as 1 and music -1 as 0.
        Assert.Equal(heardMusic, host.Recorder.VolumeOf(track)!.Value, 1e-5f);
        effect.PlayOneShot(Blip);
        Assert.Equal(heardEffect, host.Sounds[^1].Volume, 1e-5f);

        // A source's own change (a fading jingle) still goes through the mix.
        track.Volume = 1f;
        // The source went from 0.5 to 1, so the level doubles whatever the mix is.
        Assert.Equal(2f * heardMusic, host.Recorder.VolumeOf(track)!.Value, 1e-5f);
        track.Play();
        Assert.Equal(2f * heardMusic, host.Sounds[^1].Volume, 1e-5f);
    }
}
