using System.Globalization;

namespace BankShot.Game.Levels.Measures;

/// <summary>One level as the campaign's rules see it: its file, its chapter (0 the first), its teaching mark, its measures.</summary>
public sealed record RuledLevel(string File, int Chapter, bool Teaching, DifficultyResult Measured);

/// <summary>A rule a level breaks, with the figure that breaks it.</summary>
public sealed record RuleBreach(string File, string Rule, string Figure)
{
    public override string ToString() => $"{File}\t{Rule}\t{Figure}";
}

/// <summary>
/// The campaign's difficulty rules, beside the par rules: from the second chapter on the random player wins under
/// 5% and the greedy player loses, except on the chapter's one teaching level; no level past the first chapter is
/// won by its first AIM; a timed officer who costs no action, or a piece the plan does not need, only on a teaching
/// level; within a chapter, after its teaching level, the random player's win rate never rises by
/// more than 2 points from one level to the next (read only off the full 100 seeds: a sample is too coarse for it).
/// </summary>
public static class CampaignRules
{
    public const string RandomWins = "random player wins 5% or more";
    public const string GreedyWins = "greedy player wins";
    public const string FirstAimWins = "first AIM wins";
    public const string RampRises = "random win rate rises over 2 points";
    public const string TeachingTwice = "second teaching level in its chapter";
    public const string AddsNothing = "a mechanic the plan does not need";

    public const double RandomLimit = 0.05;
    public const double RampStep = 0.02;

    /// <summary>
    /// The random player's rule: on the full seeds, a win rate of 5% or more. A sample of them (seeds 0 up, as CI
    /// plays) breaks it only when its wins alone make 5% of the full count: the full measure then surely does too.
    /// </summary>
    public static bool RandomBreaks(DifficultyResult m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var full = LevelDifficulty.FullSeeds.Count;
        return m.Seeds >= full ? m.RandomWinRate >= RandomLimit : m.RandomWins >= RandomLimit * full;
    }

    /// <summary>
    /// A timed officer who costs no action (frozen, the par is the same), or a piece the plan can do without
    /// (removed or frozen, a win is still left).
    /// </summary>
    private static bool DoesNothing(MechanicNeed need) => need.Mechanic is Model.Mechanic.SelfTurning or Model.Mechanic.Walking
        ? need.Figure == MechanicNeed.Free
        : need.Figure != MechanicNeed.Needed && need.Figure != MechanicNeed.Unknown;

    /// <summary>Each level's chapter in campaign order: a level with a chapter line opens the next one (the first, 0).</summary>
    public static int[] ChaptersOf(IReadOnlyList<Model.LevelData> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var chapters = new int[levels.Count];
        var current = -1;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Chapter is not null || current < 0)
            {
                current++;
            }
            chapters[i] = current;
        }
        return chapters;
    }

    /// <summary>The levels, measured, as the rules see them.</summary>
    public static IReadOnlyList<RuledLevel> Rule(IReadOnlyList<Model.LevelData> levels, IReadOnlyList<DifficultyResult> measured)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(measured);
        var chapters = ChaptersOf(levels);
        return levels.Select((l, i) => new RuledLevel(l.FileName, chapters[i], l.Teaches is not null, measured[i])).ToList();
    }

    public static IReadOnlyList<RuleBreach> Check(IReadOnlyList<RuledLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var inv = CultureInfo.InvariantCulture;
        var breaches = new List<RuleBreach>();
        foreach (var chapter in levels.GroupBy(l => l.Chapter))
        {
            var teachingSeen = false;
            RuledLevel? before = null;
            foreach (var level in chapter)
            {
                var m = level.Measured;
                if (m.Problem is not null)
                {
                    continue;
                }
                if (level.Teaching && teachingSeen)
                {
                    breaches.Add(new RuleBreach(level.File, TeachingTwice, "teaches: " + level.File));
                }
                var exempt = level.Teaching && !teachingSeen;
                teachingSeen |= level.Teaching;
                if (level.Chapter >= 1)
                {
                    if (!exempt && RandomBreaks(m))
                    {
                        breaches.Add(new RuleBreach(level.File, RandomWins, string.Create(inv, $"{m.RandomWins}/{m.Seeds}")));
                    }
                    if (!exempt && m.GreedyWins)
                    {
                        breaches.Add(new RuleBreach(level.File, GreedyWins, "won"));
                    }
                    if (m.FirstMoves is { AimWins: true })
                    {
                        breaches.Add(new RuleBreach(level.File, FirstAimWins, "the first AIM's shot keeps par"));
                    }
                }
                if (!exempt)
                {
                    foreach (var need in m.Mechanics.Where(DoesNothing))
                    {
                        breaches.Add(new RuleBreach(level.File, AddsNothing, need.ToString()));
                    }
                }
                // The ramp runs from the teaching level on (from the chapter's first when none is marked).
                if (before is { } b && m.Seeds >= LevelDifficulty.FullSeeds.Count && b.Measured.Seeds >= LevelDifficulty.FullSeeds.Count
                    && !level.Teaching && m.RandomWinRate - b.Measured.RandomWinRate > RampStep + 1e-9)
                {
                    breaches.Add(new RuleBreach(level.File, RampRises,
                        string.Create(inv, $"{b.Measured.RandomWins}/{b.Measured.Seeds} then {m.RandomWins}/{m.Seeds}")));
                }
                before = level;
            }
        }
        return breaches;
    }
}
