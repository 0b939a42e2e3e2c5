/*
 * Checks an AudioSource through the sounds the headless host records: how volumes are clamped, and
 * when a source counts as playing. Sources need a frame to start before the tests use them.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("blip", new float[AudioClip.DefaultSampleRate / 2]);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]   // above 1 plays at full volume
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0f, 0f)]
    public void Volumes_are_clamped_to_zero_to_one_also_for_one_shots(float volume, float heard)
    {
        var host = OneScene.Empty();
        var source = host.World.CreateObject("s").Add<AudioSource>(s => { s.Volume = volume; s.Clip = HalfSecond; });
        host.Frame();
        Assert.Equal(heard, source.Volume);
        source.Play();
        // The scale applies to the clamped volume and the product is clamped again: 0.5 * 3 = 1.5
        // is heard at 1, while -0.2 becomes 0 and stays 0.
        source.PlayOneShot(HalfSecond, 3f);
        source.Volume = volume;
        Assert.Equal(heard, source.Volume);
        Assert.Equal([heard, Math.Min(heard * 3f, 1f)], host.Sounds.Select(s => s.Volume));
    }

    [Fact]
    public void A_source_plays_its_clip_until_it_ends_is_stopped_or_is_destroyed()
    {
        var host = OneScene.Empty();
        var o = host.World.CreateObject("s");
        var once = o.Add<AudioSource>(s => { s.Clip = HalfSecond; s.PlayOnStart = true; });
        var looped = o.Add<AudioSource>(s => { s.Clip = HalfSecond; s.Loop = true; });
        var silent = o.Add<AudioSource>();
        host.Frame();
        looped.Play();
        silent.Play();
        silent.PlayOneShot(null);
        Assert.True(once.IsPlaying && looped.IsPlaying);
        Assert.False(silent.IsPlaying);
        // One sound comes from PlayOnStart and one from looped.Play(); the source without a clip
        // and the null one-shot add nothing.
        Assert.Equal(2, host.Sounds.Count);

        // 0.6 s outlasts the half-second clip, so only the looping source is still playing.
        host.RunFor(0.6);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);

        looped.Play();
        Component.Destroy(o);
        Assert.False(looped.IsPlaying);
        looped.Play();
        // Play on the destroyed source adds no sound: the third is the replay just before Destroy.
        Assert.Equal(3, host.Sounds.Count);
    }
}
