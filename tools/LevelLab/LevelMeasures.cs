using BankShot.Game.Levels.Measures;
using BankShot.Game.Levels.Model;

namespace BankShot.LevelLab;

/// <summary>
/// What a designer reads a difficulty ramp off, for one level. <see cref="Par"/> is null when the solver found
/// no plan (<see cref="Problem"/> says why).
/// </summary>
public sealed record LevelMeasures
{
    public required string File { get; init; }

    public required string Title { get; init; }

    public required int Columns { get; init; }

    public required int Rows { get; init; }

    public required Mechanic Mechanics { get; init; }

    public int? Par { get; init; }

    public int States { get; init; }

    public double SolveMs { get; init; }

    /// <summary>When the robber reaches the exit on the plan, in seconds from the scene start.</summary>
    public double FinishSeconds { get; init; }

    /// <summary>The first moves, tried in the game; null when not measured or the level has no plan.</summary>
    public FirstMoveCounts? FirstMoves { get; init; }

    /// <summary>The naive players' results and the first AIM; null when the players were left out.</summary>
    public DifficultyResult? Difficulty { get; init; }

    public string? Problem { get; init; }
}
