using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Board;

/// <summary>
/// The threat preview tells the whole truth: wherever a sight catches the robber, a cell under him was tinted in
/// every frame of the second before (or since the level began). Along every shipped plan, and along seeded random
/// walks of the robber on a sample of the levels whose officers turn by themselves or walk (every level and more
/// seeds: <c>tools/LevelCheck --threats SEEDS</c>).
/// </summary>
public class ThreatPreviewTruthTests
{
    // Files with self-turning officers (07, 10, 31, 33, 37, 46, 57), walkers (08, 11, 32, 48, 51) or both (35, 36).
    public static TheoryData<int> TimedLevels => new() { 7, 8, 10, 11, 31, 32, 33, 35, 36, 37, 46, 48, 51, 57 };

    [Fact]
    public void Along_every_shipped_plan_the_robber_is_never_caught_untinted()
    {
        for (var number = 1; number <= LevelHost.ShippedCount; number++)
        {
            var host = LevelHost.Open(number);
            var watch = ThreatWatch.Attach(host.World);
            var plan = LevelBuilder.ShippedPlan(LevelHost.Shipped[number]!.Path, out _)!;
            Assert.True(PlanReplay.Run(host, plan).Won, $"file {number}: the plan does not win");
            Assert.False(watch.Caught, $"file {number}: {watch.Lie}");
        }
    }

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void Along_random_walks_the_robber_is_never_caught_untinted(int number)
    {
        var caught = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            var lie = ThreatWalks.Walk(LevelHost.Open(number), seed * 1000 + number, out var wasCaught);
            Assert.True(lie is null, $"file {number}, seed {seed * 1000 + number}: {lie}");
            caught += wasCaught ? 1 : 0;
        }
        Assert.True(caught > 0, "no walk met a sight: the check checked nothing");
    }
}
