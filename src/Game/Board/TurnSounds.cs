namespace BankShot.Game.Board;

/// <summary>How a board announces a piece's turn before a slide.</summary>
public enum TurnSounds
{
    /// <summary>The robber: the turn itself waits a moment, then plays the rotate sound; no move sound.</summary>
    RotateAfterPause,

    /// <summary>Other boards: the rotate sound at the tap, the move sound when the turn ends.</summary>
    RotateAtStartMoveAtEnd,
}
