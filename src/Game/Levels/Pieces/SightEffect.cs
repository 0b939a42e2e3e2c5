namespace BankShot.Game.Levels.Pieces;

/// <summary>What a sight does when it meets a piece.</summary>
public enum SightEffect
{
    /// <summary>It goes on as if the cell were empty.</summary>
    Passes,

    /// <summary>It ends there.</summary>
    Stops,

    /// <summary>It turns by 90 degrees off the piece's diagonal (both faces reflect).</summary>
    Bends,

    /// <summary>It ends there on the one it is looking for: the robber's sight arms on an officer, a police sight fires on the robber.</summary>
    Targets,
}
