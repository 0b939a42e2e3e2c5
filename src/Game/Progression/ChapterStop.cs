using BankShot.Game.Levels.Model;

namespace BankShot.Game.Progression;

/// <summary>
/// Where a level stands in the campaign: its chapter (<paramref name="Index"/> 0 is the first), the chapter's name
/// and flavour, and its place in the chapter (<paramref name="Step"/> 1 is the level that opens it).
/// </summary>
public sealed record ChapterStop(int Index, Chapter Chapter, int Step)
{
    /// <summary>Levels before the first chapter line, and the tutorial, stand here.</summary>
    public static readonly Chapter Prologue = new("Training", "A cardboard bank and a patient teacher");
}
