namespace BankShot.Game.Levels.Format;

/// <summary>A "name: value" line. <see cref="Name"/> is lower case; <see cref="Words"/> splits the value at spaces.</summary>
internal sealed record KeyLine(SourceToken Name, SourceToken Value, IReadOnlyList<SourceToken> Words);
