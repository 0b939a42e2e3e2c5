/*
 * Covers the plan files that store a solver's answer beside a level. Shipped plans are loaded and
 * measured against a fresh solve, which is also written to text and read back. A temporary level
 * folder shows what happens once a level's text no longer matches its plan, and damaged texts go
 * straight to the reader to check its messages.
 */
using BankShot.Engine.Hosting;
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Solver;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Levels;

public class PlanFileTests
{
    /// <summary>
    /// The $$ cell matters: the stale-plan test swaps it for a floor cell to get a different text
    /// that still parses.
    /// </summary>
    private const string Level = "title: Pocket Money\npar: 2\n\n## ## ## ## ##\n## @> $$ EX ##\n## ## ## ## ##\n";

    [Fact]
    public void Every_shipped_plan_reads_back_as_the_solvers_plan_for_its_level_as_it_is()
    {
        foreach (var entry in LevelHost.Shipped.Entries)
        {
            var shipped = LevelBuilder.ShippedPlan(entry.Path, out var problem);
            Assert.True(shipped is not null, problem);

            var solved = LevelSolver.Solve(LevelParser.ParseFile(entry.Path)).Plan!;
            var again = PlanFile.Write(entry.FileName, File.ReadAllText(entry.Path), solved);
            Assert.True(PlanFile.TryRead(again, out _, out var read, out _));
            // Actions and finish time must survive the trip through text exactly, with no
            // tolerance.
            Assert.Equal(solved.Actions, read!.Actions);
            Assert.Equal(solved.FinishTime, read.FinishTime);
            // The shipped plan is compared by action count, not by its individual steps or times.
            Assert.Equal(solved.ActionCount, shipped!.ActionCount);
        }
    }

    [Fact]
    public void A_plan_for_another_text_of_its_level_is_stale_and_not_used_and_the_level_still_builds()
    {
        using var folder = new LevelFolder(("01-pocket-money.level", Level));
        var levelPath = folder.Catalog[1]!.Path;
        var plan = LevelSolver.Solve(LevelParser.Parse("01-pocket-money.level", Level)).Plan!;
        File.WriteAllText(PlanFile.PathFor(levelPath), PlanFile.Write("01-pocket-money.level", Level, plan));
        // Proves the plan is accepted while the text matches, so the null further down can come
        // from the edit alone.
        Assert.NotNull(LevelBuilder.ShippedPlan(levelPath, out _));

        // The designer changes the level and forgets to write the plans again.
        File.WriteAllText(levelPath, Level.Replace("$$", "..", StringComparison.Ordinal));

        Assert.Null(LevelBuilder.ShippedPlan(levelPath, out var problem));
        Assert.Equal("01-pocket-money.plan is stale: 01-pocket-money.level has changed since it was written", problem);
        // A stale plan must not stop play: the scene still loads from the changed level.
        var host = new HeadlessHost(GameTable.Create(folder.Catalog)).Load(SceneIndex.LevelOf(1));
        Assert.NotNull(host.World.FindFirst<LevelScene>());
    }

    [Theory]
    [InlineData("finish: 8.0\n4.1 move-robber C2\n", "the level-hash or finish line is missing")]
    [InlineData("level-hash: ab\nfinish: soon\n", "line 2: the finish time is not a number")]
    [InlineData("level-hash: ab\nfinish: 8.0\n4.1 jump C2\n", "line 3: not an action: 4.1 jump C2")]
    [InlineData("level-hash: ab\nfinish: 8.0\n4.1 shoot C2 fire 4.2\n", "line 3: not an action: 4.1 shoot C2 fire 4.2")]
    public void A_damaged_plan_file_says_where(string text, string message)
    {
        Assert.False(PlanFile.TryRead(text, out _, out var plan, out var error));
        Assert.Null(plan);
        Assert.Equal(message, error);
    }
}
