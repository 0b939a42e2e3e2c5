namespace BankShot.Game.Levels.Measures;

/// <summary>
/// The player's first moves on a level: how many do something (<see cref="Moves"/>), how many keep the level
/// winnable at par (<see cref="Winning"/>), and how many leave no win at all (<see cref="DeadEnds"/>).
/// </summary>
public sealed class FirstMoveCounts
{
    public int Moves { get; set; }

    public int Winning { get; set; }

    public int DeadEnds { get; set; }

    /// <summary>The first AIM already reaches an officer, and that shot keeps the level winnable at par.</summary>
    public bool AimWins { get; set; }

    public double DeadEndShare => Moves == 0 ? 0 : (double)DeadEnds / Moves;
}
