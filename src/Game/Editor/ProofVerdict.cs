namespace BankShot.Game.Editor;

/// <summary>Where the proof of a heist stands.</summary>
public enum ProofVerdict
{
    /// <summary>The search is running on the board as it is now.</summary>
    Checking,

    /// <summary>The search found a win: <see cref="ProofAnswer.Moves"/> is the par.</summary>
    Won,

    /// <summary>The search ran out of moves: there is no win.</summary>
    NoWin,

    /// <summary>The search used up its budget before it found a win or ran out.</summary>
    TooBig,
}
