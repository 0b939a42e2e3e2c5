using BankShot.Engine.Scene;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Benchmarks.Flow;

/// <summary>
/// Does every frame what the window does around the game: the ad screen's pump, and the player looking away
/// now and then (the window steps nothing while away, so that time passes without frames). Counts each
/// full-screen ad that comes up, by format.
/// </summary>
internal sealed class AdTally : Component
{
    public AdTally()
    {
        RunsWhileFrozen = true;
    }

    public AdScreenPump? Pump { get; set; }

    public FullScreenAdScreen? Screen { get; set; }

    /// <summary>Seconds of frames between two looks away; 0 for none.</summary>
    public double AwayEvery { get; set; }

    public double AwayFor { get; set; }

    public double AwaySeconds { get; private set; }

    public int Returns { get; private set; }

    public Dictionary<AdFormat, int> Seen { get; } = new();

    public const float FrameSeconds = 1f / 60f;

    private ShownAd? _last;
    private double _nextAway;

    protected internal override void OnInit() => World.KeepAcrossLoads(Object);

    protected internal override void OnStep()
    {
        var frames = World.Clock.Frame * (double)FrameSeconds;
        if (AwayEvery > 0 && _nextAway == 0)
        {
            _nextAway = AwayEvery;
        }
        if (AwayEvery > 0 && frames >= _nextAway && !World.IsPaused)
        {
            _nextAway += AwayEvery;
            World.Pause();
            AwaySeconds += AwayFor;
            Returns++;
            World.Resume();
        }
        // An ad the player may leave at once is gone within the pump's step: look before it too.
        Look();
        Pump?.Step(World, FrameSeconds);
        Look();
    }

    private void Look()
    {
        var current = Screen?.Current;
        if (current is not null && !ReferenceEquals(current, _last))
        {
            Seen[current.Format] = Seen.GetValueOrDefault(current.Format) + 1;
        }
        _last = current;
    }
}
