using BankShot.Engine.Hosting;
using BankShot.Game.Board;

namespace BankShot.Benchmarks.Board;

/// <summary>
/// Thirty robber snap points casting their upward ray every frame, a walking officer on a three-point beat
/// and two robbers sliding at once: bytes allocated and the board's time per frame.
/// </summary>
public sealed class BoardBenchmark : IBenchmark
{
    public const double BoardBudgetMicroseconds = 30;

    /// <summary>Frames watched for allocation, frame by frame (a few of them start a patrol leg).</summary>
    public const int WatchedFrames = 1200;

    public string Description =>
        $"{BoardBenchmarkScene.Cells} robber snap points, a {BoardBenchmarkScene.BeatPoints}-point patrol, 2 slides; " +
        "board time = frame with the board's components on minus the same frame with them idle";

    public IReadOnlyList<Measurement> Run()
    {
        var busy = BoardBenchmarkScene.Start(board: true);
        var idle = BoardBenchmarkScene.Start(board: false);
        var withBoard = FrameSampler.Sample(() => busy.Frame());
        var without = FrameSampler.Sample(() => idle.Frame());
        BoardBenchmarkScene.Check(busy);
        var (steady, perLeg, legs) = WatchAllocations(busy);
        BoardBenchmarkScene.Check(busy);

        // Milliseconds per frame times a thousand: microseconds.
        return
        [
            new("board: mean", (withBoard.MeanMs - without.MeanMs) * 1000, "us/frame", BoardBudgetMicroseconds),
            new("board: median", (withBoard.MedianMs - without.MedianMs) * 1000, "us/frame", BoardBudgetMicroseconds),
            new("frame with the board: 99th percentile", withBoard.P99Ms * 1000, "us"),
            new("frame with the board idle: mean", without.MeanMs * 1000, "us"),
            new("frame: bytes allocated, legs included", withBoard.BytesPerStep, "B/frame"),
            new("frame: bytes allocated between leg starts", steady, "B/frame", 0),
            new($"patrol leg start ({legs} watched)", perLeg, "B/leg"),
            new("frame: gen-0 collections", withBoard.Gen0Collections, $"per {2 * FrameSampler.DefaultFrames} frames", 0),
        ];
    }

    /// <summary>
    /// Bytes of each frame, split by whether a patrol leg started in it: a leg is a new timed routine,
    /// which the engine makes as an object, once every 2 s; every other frame must allocate nothing.
    /// </summary>
    private static (double SteadyPerFrame, double PerLeg, int Legs) WatchAllocations(HeadlessHost host)
    {
        var beat = host.World.FindFirst<PatrolSnapPoint>()!;
        long steadyBytes = 0, legBytes = 0;
        int steadyFrames = 0, legs = 0;
        for (var i = 0; i < WatchedFrames; i++)
        {
            var legsBefore = beat.LegsStarted;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (beat.LegsStarted != legsBefore)
            {
                legs += beat.LegsStarted - legsBefore;
                legBytes += bytes;
            }
            else
            {
                steadyBytes += bytes;
                steadyFrames++;
            }
        }
        return (steadyBytes / (double)Math.Max(1, steadyFrames), legBytes / (double)Math.Max(1, legs), legs);
    }
}
