namespace BankShot.Game.Hints;

/// <summary>What a hint ring asks of the player on its cell; each has its own icon.</summary>
internal enum HintStepKind
{
    /// <summary>Tap this cell: a piece next to it slides here.</summary>
    Slide,

    /// <summary>Tap this piece: it turns.</summary>
    Turn,

    /// <summary>AIM, then FIRE at the officer on this cell.</summary>
    Shoot,
}
