namespace BankShot.Game.Progression;

/// <summary>
/// A won level: its number, the actions it took and its par, the stars they earned (0 when the hint was used),
/// and the best so far after this win.
/// </summary>
public sealed record LevelResult(int Level, int Moves, int? Par, int Stars, bool HintUsed, LevelBest Best);
