namespace BankShot.Game.Scenes.Pieces;

/// <summary>The axis a tap-turned piece turns about.</summary>
public enum BoardPiecesTurnAxis
{
    X,
    Y,
    Z,
}
