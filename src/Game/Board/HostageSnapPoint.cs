using BankShot.Game.Common;

namespace BankShot.Game.Board;

/// <summary>A cell of a hostage board: a tap slides an adjacent hostage here, without touching the aim.</summary>
public sealed class HostageSnapPoint : FreeTapSnapPoint
{
    public static readonly SnapRules Hostage = new()
    {
        NeighbourLayer = LayerNames.SnapPointHos,
        NeighbourTag = Tags.SnapPointHos,
        PieceLayer = LayerNames.Hostage,
        PieceTag = Tags.Hostage,
        Aim = AimHandling.None,
        SlideDelay = 0.3f,
        MoveVolume = null,
        TurnSounds = TurnSounds.RotateAtStartMoveAtEnd,
        TurnLead = 0.6f,
        CrowdedCaption = "MORE THAN ONE HOSTAGE COULD SLIDE HERE",
    };

    public HostageSnapPoint()
        : base(Hostage)
    {
    }
}
