/*
 * Tests the campaign rules twice: on the shipped levels, and on small made-up ones whose breaches
 * are known. For the shipped levels it measures each with a few seeds, runs CampaignRules over the
 * results and subtracts the breaches listed in the tab-separated file. The made-up cases bypass
 * the measuring, so they pin down the thresholds of the rules themselves.
 */
using BankShot.Game.Levels.Measures;
using BankShot.Game.Levels.Model;

namespace BankShot.Game.Tests.Levels;

/// <summary>
/// The campaign's difficulty rules (docs/levels.md) held on the shipped levels, on a sample of the random player's
/// seeds; the full measure is <c>dotnet run -c Release --project tools/LevelLab -- stats --seeds 100</c>. Levels that
/// break a rule today are listed, with the full measure's figure, in awaiting-redesign.tsv: the redesign empties it.
/// </summary>
public class CampaignDifficultyTests
{
    /// <summary>
    /// Fixed seeds 0 to 9 make the sample the same on every run.
    /// </summary>
    private static readonly int[] SampleSeeds = Enumerable.Range(0, 10).ToArray();

    /// <summary>
    /// Only the first two tab-separated fields, file and rule, are used. Blank lines and lines
    /// starting with # are skipped, and a line without a tab throws.
    /// </summary>
    private static HashSet<(string File, string Rule)> AwaitingRedesign() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Levels", "awaiting-redesign.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Select(f => (f[0], f[1]))
            .ToHashSet();

    [Fact]
    public void Every_level_keeps_the_campaign_rules_or_is_listed_as_awaiting_redesign()
    {
        var levels = ShippedLevels.All.Select(l => l.Level).ToList();
        // AsOrdered keeps the parallel results in level order, so that each measure still lines up
        // with its level when both lists go to CampaignRules.Rule.
        var measured = levels.AsParallel().AsOrdered().Select(l => LevelDifficulty.Measure(l, SampleSeeds)).ToList();
        Assert.All(measured, m => Assert.Null(m.Problem));
        var listed = AwaitingRedesign();
        var breaches = CampaignRules.Check(CampaignRules.Rule(levels, measured));
        // The match is on file and rule together, so a level listed for one rule still fails when
        // it breaks another.
        var unlisted = breaches.Where(b => !listed.Contains((b.File, b.Rule))).ToList();
        Assert.True(unlisted.Count == 0, "levels that break the campaign's rules and are not listed as awaiting redesign:\n"
            + string.Join('\n', unlisted));
    }

    /// <summary>
    /// With the default of 100 seeds, randomWins reads as a percentage. Cases about mechanics add
    /// theirs to the result using "with".
    /// </summary>
    private static DifficultyResult Measured(int randomWins, int seeds = 100, bool greedy = false, bool aim = false) => new()
    {
        Par = 10,
        Seeds = seeds,
        RandomWins = randomWins,
        GreedyWins = greedy,
        FirstMoves = new FirstMoveCounts { AimWins = aim },
    };

    /// <summary>
    /// Each case holds a reason, the levels in campaign order and the expected breaches as file,
    /// tab, rule. In the ramp case the levels after the teaching one win 1, 3, 4 and 7 times: the
    /// rises are 2, 1 and 3, so only d climbs too fast, and its 7 wins also reach the limit of 5.
    /// The sample case shows that this limit is a count and not a share, as 4 wins in 10 seeds
    /// pass.
    /// </summary>
    public static TheoryData<string, RuledLevel[], string[]> Cases => new()
    {
        { "the first chapter is free", [new("a", 0, false, Measured(50, greedy: true, aim: true))], [] },
        { "a teaching level may be won", [new("a", 1, true, Measured(50, greedy: true))], [] },
        { "but not by its first AIM", [new("a", 1, true, Measured(0, aim: true))], ["a\t" + CampaignRules.FirstAimWins] },
        { "5 in 100 is too many", [new("a", 1, false, Measured(5))], ["a\t" + CampaignRules.RandomWins] },
        { "4 in 100 is not", [new("a", 1, false, Measured(4))], [] },
        { "a sample breaks the rule only with 5 wins", [new("a", 1, false, Measured(4, seeds: 10)), new("b", 1, false, Measured(5, seeds: 10))], ["b\t" + CampaignRules.RandomWins] },
        { "the greedy player must lose", [new("a", 1, false, Measured(0, greedy: true))], ["a\t" + CampaignRules.GreedyWins] },
        {
            "the ramp may rise 2 points, not 3",
            [new("t", 1, true, Measured(30)), new("a", 1, false, Measured(1)), new("b", 1, false, Measured(3)), new("c", 1, false, Measured(4)), new("d", 1, false, Measured(7))],
            ["d\t" + CampaignRules.RandomWins, "d\t" + CampaignRules.RampRises]
        },
        {
            "a timed officer must cost an action, a piece must be needed, but on the teaching level",
            [
                new("t", 1, true, Measured(0) with { Mechanics = [new(Mechanic.Hostages, "+1")] }),
                new("a", 1, false, Measured(0) with { Mechanics = [new(Mechanic.SelfTurning, MechanicNeed.Free), new(Mechanic.Walking, "+2")] }),
                new("b", 1, false, Measured(0) with { Mechanics = [new(Mechanic.Reflectors, "-1"), new(Mechanic.Hostages, MechanicNeed.Needed)] }),
            ],
            ["a\t" + CampaignRules.AddsNothing, "b\t" + CampaignRules.AddsNothing]
        },
        { "one teaching level a chapter", [new("a", 1, true, Measured(0)), new("b", 1, true, Measured(0))], ["b\t" + CampaignRules.TeachingTwice] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rules_flag_what_they_say(string why, RuledLevel[] levels, string[] expected)
    {
        // SequenceEqual compares order as well, so expected breaches must be written in the order
        // Check reports them.
        var found = CampaignRules.Check(levels).Select(b => b.File + "\t" + b.Rule).ToArray();
        Assert.True(expected.SequenceEqual(found), $"{why}: {string.Join(", ", found)}");
    }
}
