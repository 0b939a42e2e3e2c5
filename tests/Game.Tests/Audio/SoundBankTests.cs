using BankShot.Engine.Audio;
using BankShot.Game.Audio;

namespace BankShot.Game.Tests.Audio;

public class SoundBankTests
{
    // Half a millisecond: long enough to hear a click, short enough that a proper fade is still near zero there.
    private const int EdgeSamples = 22;

    public static TheoryData<string, double, double> Lengths => new()
    {
        { SoundBank.MoveSoundName, 0.05, 0.6 },
        { SoundBank.RotateSoundName, 0.05, 0.6 },
        { SoundBank.FallSoundName, 0.05, 0.6 },
        { SoundBank.CashPingName, 0.05, 0.6 },
        { SoundBank.PoliceDeathName, 0.05, 0.6 },
        { SoundBank.RobberDeathName, 0.05, 0.6 },
        { SoundBank.AimSoundName, 0.05, 0.6 },
        { SoundBank.ShootSoundName, 0.05, 0.6 },
        // The fail screen turns the sirens down 1 s and 2 s into the clip, so they must still be sounding then.
        { SoundBank.SirensName, 2.2, 3.0 },
        { SoundBank.ClapsName, 1.0, 3.0 },
        { SoundBank.SuccessName, 1.0, 3.0 },
        { SoundBank.FailName, 1.0, 3.0 },
        { SoundBank.GameMusicName, 8.0, 16.0 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_is_clean_and_sized_for_its_use(string name, double minSeconds, double maxSeconds)
    {
        AudioClip clip = SoundBank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Synth.Peak(clip.Samples), 0.1f, 0.95f);
        Assert.InRange(Synth.Mean(clip.Samples), -0.005f, 0.005f);
        Assert.Equal(name == SoundBank.GameMusicName, clip.Loop);
        if (!clip.Loop)
        {
            Assert.InRange(Synth.Peak(clip.Samples.AsSpan(0, EdgeSamples)), 0f, 0.1f);
            Assert.InRange(Synth.Peak(clip.Samples.AsSpan(clip.Samples.Length - EdgeSamples)), 0f, 0.1f);
            Assert.InRange(Math.Abs(clip.Samples[0]) + Math.Abs(clip.Samples[^1]), 0f, 0.001f);
        }
    }

    [Fact]
    public void Music_end_runs_into_start_without_a_jump()
    {
        float[] s = SoundBank.GameMusic.Samples;

        // Across the seam the wave moves no more than it does between its neighbours, and far less than a click.
        const float clickStep = 0.02f;
        float seam = Math.Abs(s[0] - s[^1]);
        float nearby = 0;
        for (int i = 1; i < 64; i++)
        {
            nearby = Math.Max(nearby, Math.Abs(s[i] - s[i - 1]));
            nearby = Math.Max(nearby, Math.Abs(s[^i] - s[^(i + 1)]));
        }
        Assert.True(seam <= Math.Min(nearby, clickStep), $"seam step {seam}, nearby steps up to {nearby}");
    }

    [Fact]
    public void Bank_holds_every_clip_once_and_builds_them_the_same_each_time()
    {
        Assert.Equal(13, SoundBank.Names.Count);
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        Assert.Same(SoundBank.Claps, SoundBank.Get(SoundBank.ClapsName));
        foreach (string name in SoundBank.Names)
        {
            Assert.Equal(SoundBank.Get(name).Samples, SoundBank.Build(name).Samples);
        }
        Assert.Throws<ArgumentException>(() => SoundBank.Get("noSuchClip"));
    }
}
