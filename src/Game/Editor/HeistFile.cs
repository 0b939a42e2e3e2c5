using BankShot.Game.Levels.Model;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Editor;

/// <summary>
/// One file of the heist folder as the level list shows it: its title, or what is wrong with it (file:line:col);
/// the level, and its plan when the plan beside it replays to a win (else the level is solved again when played).
/// </summary>
internal sealed record HeistFile(string Path, string FileName, string Title, LevelData? Level, string? Text, LevelPlan? Plan,
    IReadOnlyList<string> Errors)
{
    public bool Broken => Level is null;

    /// <summary>Its bests' key, named by the level's content (so a renamed copy keeps its best, and an edit starts afresh).</summary>
    public string BestKey => Text is null ? string.Empty : HeistFolder.BestKeyOf(Text);
}
