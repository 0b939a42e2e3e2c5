using BankShot.Game.core;

namespace BankShot.Game.board;

/// <summary>A cell of a hostage board: a tap slides an adjacent hostage here, without touching the aim.</summary>
public sealed class snappoint_hos : BoardSnapPoint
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
    };

    public snappoint_hos()
        : base(Hostage)
    {
    }

    protected override void OnStep()
    {
        // Cleared every frame and never tested: a hostage cell takes taps while its own slide runs.
        move = false;
        LookUp();
    }

    public override bool WouldTakeTap => startGamebool && HasPieceBeside();

    protected override void OnTapped()
    {
        if (!startGamebool)
        {
            return;
        }
        PullFromNeighbours();
    }
}
