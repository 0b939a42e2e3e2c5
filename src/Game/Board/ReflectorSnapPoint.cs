using BankShot.Game.Common;

namespace BankShot.Game.Board;

/// <summary>
/// A cell of a reflector board: a tap slides an adjacent reflector here and the player has to aim again.
/// A cell marked <see cref="IsReflector"/> slides it plainly: no turn, no sound, no aim handling.
/// </summary>
public sealed class ReflectorSnapPoint : FreeTapSnapPoint
{
    public static readonly SnapRules Reflector = new()
    {
        NeighbourLayer = LayerNames.SnapPointRef,
        NeighbourTag = Tags.SnapPointRef,
        PieceLayer = LayerNames.Reflector,
        PieceTag = Tags.Reflector,
        Aim = AimHandling.DisarmAimAndFire,
        SlideDelay = 0.3f,
        MoveVolume = null,
        TurnSounds = TurnSounds.RotateAtStartMoveAtEnd,
        TurnLead = 0.6f,
        CrowdedCaption = "MORE THAN ONE REFLECTOR COULD SLIDE HERE",
    };

    public bool IsReflector;

    public ReflectorSnapPoint()
        : base(Reflector)
    {
    }

    protected override bool SlidesPlainly => IsReflector;
}
