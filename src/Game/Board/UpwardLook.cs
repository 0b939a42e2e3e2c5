namespace BankShot.Game.Board;

/// <summary>What a snap point's upward ray met this frame.</summary>
public enum UpwardLook
{
    /// <summary>Nothing on the board's piece layer above it.</summary>
    Nothing,

    /// <summary>A piece of the board's kind, now pulled to the snap point's centre.</summary>
    Piece,

    /// <summary>Something else on that layer.</summary>
    Other,
}
