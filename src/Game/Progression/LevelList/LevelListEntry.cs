namespace BankShot.Game.Progression.LevelList;

/// <summary>
/// One level as the level list shows it: its number (the tutorial is 1), title, the key of its bests in the store
/// (null: none kept, the tutorial), par, and the chapter it belongs to.
/// </summary>
public sealed record LevelListEntry(int Shown, string Title, string? BestKey, int? Par, string Chapter, string Flavour);
