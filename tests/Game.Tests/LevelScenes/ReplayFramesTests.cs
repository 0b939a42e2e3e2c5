using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Replay;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>
/// A few levels' plans replayed with the scene dumped every frame, against the frames recorded beside this file:
/// what makes a frame cheaper must not change what happens in it, nor what the player sees. A deliberate change
/// of play or looks rewrites the records (dotnet run -c Release --project tools/LevelCheck -- --write-frames DIR,
/// then copy these levels' files here); the full run over every level is LevelCheck's --compare-frames.
/// </summary>
public sealed class ReplayFramesTests
{
    [Theory]
    [InlineData("08-the-beat")]
    [InlineData("12-the-vault")]
    [InlineData("33-tick-tock")]
    [InlineData("53-grand-hall")]
    public void A_plan_replays_frame_for_frame_as_recorded_whether_watched_or_not(string level)
    {
        var entry = LevelHost.Shipped.Entries.Single(e => Path.GetFileNameWithoutExtension(e.FileName) == level);
        var plan = LevelBuilder.ShippedPlan(entry.Path, out var problem);
        Assert.True(plan is not null, problem);
        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "LevelScenes", "Frames", level + ReplayDumps.Extension));
        var table = GameTable.Create(LevelHost.Shipped);

        var watched = ReplayDumps.Record(table, entry.Number, plan!, watched: true);
        Assert.Null(ReplayDumps.FirstDifference(recorded, watched));
        Assert.Equal("won", watched[^1]);
        var unwatched = ReplayDumps.Record(table, entry.Number, plan!, watched: false);
        Assert.Null(ReplayDumps.FirstDifference(recorded, unwatched));
    }
}
