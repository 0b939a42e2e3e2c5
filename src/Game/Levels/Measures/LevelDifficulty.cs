using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Levels.Measures;

/// <summary>
/// How hard a level is, measured in the headless game: its par, the first moves (winning, dead ends, whether the
/// first AIM already wins), how the two naive players fare (<see cref="NaivePlayers"/>), and whether each mechanic
/// is needed (<see cref="MechanicNeeds"/>), and the route choices that matter (<see cref="Measures.RouteChoices"/>). What the level lab's
/// table, the campaign's rules and the editor's difficulty panel read.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>The seeds the full measure plays the random player with: 0 to 99.</summary>
    public static IReadOnlyList<int> FullSeeds { get; } = Enumerable.Range(0, 100).ToArray();

    /// <summary>The level measured, the random player once per seed; a level the solver cannot win is reported so.</summary>
    public static DifficultyResult Measure(LevelData level, IReadOnlyList<int> seeds)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(seeds);
        var solved = LevelSolver.Solve(level);
        if (solved.Plan is not { } plan)
        {
            return new DifficultyResult { Problem = (solved.GaveUp ? "not decided: " : "no solution: ") + solved.Reason };
        }
        var par = plan.ActionCount;
        var wins = 0;
        foreach (var seed in seeds)
        {
            wins += NaivePlayers.RandomWins(level, par, seed) ? 1 : 0;
        }
        return new DifficultyResult
        {
            Par = par,
            Seeds = seeds.Count,
            RandomWins = wins,
            GreedyWins = NaivePlayers.GreedyWins(level, par),
            FirstMoves = FirstMoves.Count(level, plan),
            Mechanics = MechanicNeeds.Of(level, par),
            RouteChoices = RouteChoices.Count(level, plan),
        };
    }
}

/// <summary>A level's measured difficulty (see <see cref="LevelDifficulty"/>); <see cref="Problem"/> set when it could not be measured.</summary>
public sealed record DifficultyResult
{
    public int Par { get; init; }

    /// <summary>Games the random player played, and how many he won.</summary>
    public int Seeds { get; init; }

    public int RandomWins { get; init; }

    public double RandomWinRate => Seeds == 0 ? 0 : (double)RandomWins / Seeds;

    public bool GreedyWins { get; init; }

    public FirstMoveCounts? FirstMoves { get; init; }

    /// <summary>Whether each of the level's mechanics is needed (see <see cref="MechanicNeeds"/>).</summary>
    public IReadOnlyList<MechanicNeed> Mechanics { get; init; } = [];

    /// <summary>Branching cells on the plan where another way loses or costs 2 actions more (see <see cref="RouteChoices"/>).</summary>
    public int RouteChoices { get; init; }

    public string? Problem { get; init; }
}
