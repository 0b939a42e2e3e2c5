namespace BankShot.LevelCheck;

/// <summary>One level's line of the table (its number as the game shows it); <see cref="Problem"/> is null when every check passed.</summary>
public sealed record CheckRow(
    int Number,
    string File,
    string Title,
    string Mechanics,
    string Par,
    string States,
    string SolveMs,
    string BuildMs,
    string Replay,
    string? Problem);
