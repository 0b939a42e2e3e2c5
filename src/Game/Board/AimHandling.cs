namespace BankShot.Game.Board;

/// <summary>What a board's move or turn does to the player's sight and the fire control when it begins.</summary>
public enum AimHandling
{
    /// <summary>Hostage and walking-police moves leave both alone.</summary>
    None,

    /// <summary>Reflector moves clear only the fire control's aim and fire (the sight and ShotFired stay).</summary>
    DisarmAimAndFire,

    /// <summary>Robber moves: the full aim reset (sight cleared, fire control back to Idle).</summary>
    FullReset,
}
