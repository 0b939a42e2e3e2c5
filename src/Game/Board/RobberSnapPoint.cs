/*
 * Supplies the robber board's rules to the base snap point, tracks through each step's upward look
 * whether a robber stands here, and answers a tap by pulling from the neighbours.
 */
using BankShot.Game.Common;

namespace BankShot.Game.Board;

/// <summary>A cell of the robber's board: tap it and an adjacent robber turns if he must, then slides here.</summary>
public sealed class RobberSnapPoint : BoardSnapPoint
{
    public static readonly SnapRules Robber = new()
    {
        NeighbourLayer = LayerNames.SnapPoint,
        NeighbourTag = Tags.SnapPoint,
        PieceLayer = LayerNames.Player,
        PieceTag = Tags.Robber,
        Aim = AimHandling.FullReset,
        SlideDelay = 0.01f,
        MoveVolume = BoardSound.Loud,
        TurnSounds = TurnSounds.RotateAfterPause,
        RotatePause = 0.2f,
        TurnLead = 0.6f,
    };

    /// <summary>The last upward ray met a robber.</summary>
    private bool isRobber;

    public bool Reset;

    public RobberSnapPoint()
        : base(Robber)
    {
    }

    public bool IsRobber => isRobber;

    protected override void OnStep()
    {
        // A look that meets nothing matches no case, so isRobber keeps its earlier value and Pause
        // can still be cleared below.
        switch (LookUp())
        {
            case UpwardLook.Piece:
                isRobber = true;
                break;
            case UpwardLook.Other:
                isRobber = false;
                return;
        }
        if (isRobber && Pause)
        {
            Pause = false;
        }
    }

    /// <summary>
    /// Shares its gate and move tests with OnTapped and adds CouldTakePiece, so TapHover leaves a
    /// cell unlit when no piece could come.
    /// </summary>
    public override bool WouldTakeTap => GateOpen && !Move && CouldTakePiece();

    protected override void OnTapped()
    {
        if (!GateOpen || Move)
        {
            return;
        }
        PullFromNeighbours();
    }
}
