using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Editor;

/// <summary>
/// A heist being played: its level (with the proven par, when there is one), the plan its hint starts from, the
/// key its bests are kept under, and whether it was opened from the editor (test-play) or from "Your heists".
/// </summary>
internal sealed record HeistPlay(LevelData Level, LevelPlan? Plan, string BestKey, bool FromEditor, string? Path)
{
    public bool Proven => Plan is not null;
}
