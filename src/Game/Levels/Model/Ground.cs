namespace BankShot.Game.Levels.Model;

/// <summary>What a cell is made of, before any piece stands on it. Each cell belongs to at most one board.</summary>
public enum Ground
{
    /// <summary>No ground and no snap point: beams pass over it.</summary>
    Void,

    /// <summary>A solid block as tall as a person: stops every beam and closes every board's line.</summary>
    Wall,

    /// <summary>A snap point of the robber's board.</summary>
    Floor,

    /// <summary>Ground only walking officers use; no snap point.</summary>
    Walkway,

    /// <summary>A snap point of the hostage board.</summary>
    HostageCell,

    /// <summary>A snap point of the reflector board.</summary>
    ReflectorCell,

    /// <summary>Ground under a fixed piece (an officer who does not walk, or a mirror); no snap point.</summary>
    Stand,
}
