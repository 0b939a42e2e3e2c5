namespace BankShot.Game.Levels.Format;

/// <summary>One mistake in a level file, at a 1-based line and column.</summary>
public sealed record LevelError(string File, int Line, int Column, string Message)
{
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
