namespace BankShot.Game.Levels.Model;

/// <summary>The four ways a piece can face on the board. North is the top of the board (+z).</summary>
public enum Facing
{
    North,
    East,
    South,
    West,
}
