namespace BankShot.Game.Levels.Format;

/// <summary>What stands on a board token's cell, if anything.</summary>
internal enum TokenPiece
{
    None,
    Robber,
    Exit,
    Cash,
    Officer,
    Mirror,
    Hostage,
    Reflector,
}
