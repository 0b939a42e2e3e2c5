namespace BankShot.Game.Lasers;

/// <summary>How one cast of a sight ended.</summary>
internal enum SightCast
{
    /// <summary>Every pass went by without meeting the target or a blocker (misses and mirrors only).</summary>
    Open,

    /// <summary>Ended on a surface that is neither a mirror nor the target.</summary>
    Blocked,

    /// <summary>Ended on the target (an officer for the player, the robber for the police).</summary>
    Target,
}
