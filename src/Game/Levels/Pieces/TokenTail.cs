namespace BankShot.Game.Levels.Pieces;

/// <summary>What follows a piece's letter in its board token.</summary>
public enum TokenTail
{
    /// <summary>Nothing: the letters are the whole token (EX, $$).</summary>
    None,

    /// <summary>A facing: ^ &gt; v &lt;.</summary>
    Facing,

    /// <summary>A diagonal: / \.</summary>
    Diagonal,
}
