/*
 * Measures what the aiming sights cost per frame by timing two separately started copies of one
 * level, one with its sights switched off. Measure checks the level, samples both copies and
 * returns the differences along with the raw frame figures, some of them with a budget.
 */
namespace BankShot.Benchmarks.Aiming;

/// <summary>
/// Aiming: the player's sight through four mirrors and five officers' sights, all cast every frame.
/// Sights' time = the frame with the sights on minus the same frame with their steps off.
/// </summary>
public sealed class AimingBenchmark : IBenchmark
{
    public const double SightsBudgetMicroseconds = 50;

    public string Description =>
        $"player's sight off {AimingBenchmarkScene.Mirrors} mirrors, {AimingBenchmarkScene.Officers} officers' sights; " +
        "sights' time = frame with the sights on minus the same frame with them off";

    public IReadOnlyList<Measurement> Run() => Measure();

    public static IReadOnlyList<Measurement> Measure()
    {
        var on = AimingBenchmarkScene.Start();
        var off = AimingBenchmarkScene.Start();
        AimingBenchmarkScene.SightsOn(off, false);
        AimingBenchmarkScene.Check(on);
        var withSights = FrameSampler.Sample(() => on.Frame());
        var without = FrameSampler.Sample(() => off.Frame());
        // Checked again after sampling, because a level that changed midway, say by an officer
        // finishing, would make the figures meaningless.
        AimingBenchmarkScene.Check(on);

        // Samples are in milliseconds, so times 1000 gives microseconds: a mean difference of 0.03
        // ms is 30 us, within the budget of 50. A budget of 0 means that no allocation or
        // collection is accepted.
        return
        [
            new("sights: mean", (withSights.MeanMs - without.MeanMs) * 1000, "us/frame", SightsBudgetMicroseconds),
            new("sights: median", (withSights.MedianMs - without.MedianMs) * 1000, "us/frame", SightsBudgetMicroseconds),
            new("frame with the sights: mean", withSights.MeanMs * 1000, "us"),
            new("frame with the sights: 99th percentile", withSights.P99Ms * 1000, "us"),
            new("frame with the sights: bytes allocated", withSights.BytesPerStep, "B/frame", 0),
            new("frame with the sights off: bytes allocated", without.BytesPerStep, "B/frame"),
            new("frame: gen-0 collections", withSights.Gen0Collections, $"per {2 * FrameSampler.DefaultFrames} frames", 0),
        ];
    }
}
