namespace BankShot.Game.Levels.Format;

/// <summary>A word of the file with its 1-based line and column.</summary>
internal readonly record struct SourceToken(string Text, int Line, int Column);
