namespace BankShot.Game.Board;

/// <summary>
/// What one kind of snap-point board does differently from the others. Each board class holds one of these;
/// the mechanics they share live in <see cref="BoardSnapPoint"/>.
/// </summary>
public sealed record SnapRules
{
    /// <summary>Layer of the board's own snap points (the neighbour rays' mask) and their tag.</summary>
    public required string NeighbourLayer { get; init; }
    public required string NeighbourTag { get; init; }

    /// <summary>Layer of the pieces the board moves (the upward rays' mask) and their tag.</summary>
    public required string PieceLayer { get; init; }
    public required string PieceTag { get; init; }

    /// <summary>Taps wait for the level's start delay; the walking-police board is never tapped and has no gate.</summary>
    public bool HasStartGate { get; init; } = true;

    /// <summary>The snap point's first child is its marker, hidden at start.</summary>
    public bool HidesMarker { get; init; } = true;

    /// <summary>Sight and fire control at the start of a move without a turn, or of a turn.</summary>
    public AimHandling Aim { get; init; }

    /// <summary>Seconds from the tap to the move sound when the piece slides without turning.</summary>
    public float SlideDelay { get; init; } = 0.3f;

    /// <summary>Volume set for that move sound; null leaves the source's volume as it is.</summary>
    public float? MoveVolume { get; init; }

    /// <summary>How the turn before a slide sounds.</summary>
    public TurnSounds TurnSounds { get; init; } = TurnSounds.RotateAtStartMoveAtEnd;

    /// <summary>Seconds from the tap to the slide when the piece turns first.</summary>
    public float TurnLead { get; init; } = 0.6f;

    /// <summary>With <see cref="TurnSounds.RotateAfterPause"/>: seconds into the turn before its sound.</summary>
    public float RotatePause { get; init; }

    /// <summary>What a tap says when several pieces of the board could slide onto the cell and so none does.</summary>
    public string? CrowdedCaption { get; init; }

    /// <summary>The slide's fraction is multiplied by the snap point's <c>speed</c>.</summary>
    public bool SlideScaledBySpeed { get; init; }
}
