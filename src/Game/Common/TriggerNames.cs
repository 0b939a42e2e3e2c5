namespace BankShot.Game.Common;

/// <summary>The animation triggers the game sets.</summary>
internal static class TriggerNames
{
    /// <summary>The transition overlay's sweep before a scene change.</summary>
    public const string Wipe = "wipe";

    /// <summary>Robber and officer models fall over.</summary>
    public const string Death = "death";

    /// <summary>The officer who shot the robber.</summary>
    public const string PlayerDeath = "PlayerDeath";

    /// <summary>An officer's repeating aim.</summary>
    public const string Aim = "aim";

    public const string Shake = "shake";
    public const string Up = "up";
    public const string Down = "down";
    public const string Clap = "clap";
    public const string Move = "move";
}
