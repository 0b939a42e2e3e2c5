using BankShot.Game.Scenes;
using BankShot.LevelCheck;

namespace BankShot.Game.Tests.LevelScenes;

/// <summary>
/// What makes a frame cheaper changes nothing in it: a level's plan replays to the dumps recorded before, frame for
/// frame, with what the player sees (colours, highlights, sight and shot lines), and a run no one watches keeps
/// the same scene. The full run over every level is
/// <c>dotnet run -c Release --project tools/LevelCheck -- --dumps compare DIR [--looks | --unwatched]</c>.
/// </summary>
public class CheaperFrameTests
{
    // Recorded with LevelCheck --dumps write DIR (and --looks). A deliberate change to play or looks means
    // recording these again and copying them here.
    [Theory]
    [InlineData("08-the-beat")]
    [InlineData("12-the-vault")]
    [InlineData("33-tick-tock")]
    public void A_plan_replays_to_the_recorded_frames_watched_with_its_looks_and_unwatched(string level)
    {
        var entry = LevelHost.Shipped.Entries.Single(e => e.FileName == level + ".level");
        var recorded = Path.Combine(AppContext.BaseDirectory, "LevelScenes", "Recorded");
        var builder = new LevelBuilder(LevelHost.Shipped);
        var map = RenameMap.Shipped();
        Assert.Null(PlanDumps.Compare(builder, entry, map, PlanDumps.PathIn(recorded, entry, DumpKind.Looks), DumpKind.Looks));
        Assert.Null(PlanDumps.Compare(builder, entry, map, PlanDumps.PathIn(recorded, entry, DumpKind.Unwatched), DumpKind.Unwatched));
    }
}
