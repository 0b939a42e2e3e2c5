/*
 * Checks the sound code without a sound device: the conversion of float samples to 16-bit values,
 * and how long a source counts as playing on the silent output.
 */
using BankShot.Desktop.Audio;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Desktop.Tests.Rendering;

public sealed class AudioTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not short.MinValue. Half scale is
    /// 16383.5, which rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(3.5f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 16384)]
    public void Samples_are_clamped_to_sixteen_bits(float sample, short expected)
    {
        Assert.Equal(expected, PcmWave.ToInt16(sample));
    }

    [Fact]
    public void Without_a_device_a_source_still_plays_for_its_clip_length()
    {
        var silent = new SilentAudioOutput();
        var host = new HeadlessHost(new SceneTable().Add(0, "s", _ => { }), new WorldOptions { Audio = silent, RethrowErrors = true });
        host.Load(0);
        var source = host.World.CreateObject("speaker").Add<AudioSource>();
        // Half a second of samples, so the 0.6 seconds run below go past its end.
        source.Clip = new AudioClip("half", new float[AudioClip.DefaultSampleRate / 2]);
        host.Frame();
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds is four clip lengths, so only looping can keep the source playing.
        host.RunFor(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
