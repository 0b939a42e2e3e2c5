namespace BankShot.Game.Levels.Model;

/// <summary>A mirror fixed to its cell; a turnable one flips to the other diagonal when tapped.</summary>
public sealed record MirrorData(Cell Cell, Diagonal Diagonal, bool Turnable);
