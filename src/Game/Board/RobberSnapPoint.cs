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
        ReleaseHeldTap();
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

    // A walk is under way: a tap stops it after its step and moves nothing itself.
    public override bool WouldTakeTap => GateOpen && !Move && Walk is not { Walking: true } && CouldTakePiece();

    /// <summary>Whether a tap now walks the robber here from further than one cell away.</summary>
    public bool WouldWalk => GateOpen && !Move && Walk is { } walk && walk.CanWalkTo(this);

    /// <summary>The level's walk, if it has one (boards built for tests may not).</summary>
    private RobberWalk? Walk => _walk is { IsLive: true } w ? w : _walk = World.FindFirst<RobberWalk>();

    private RobberWalk? _walk;

    /// <summary>Whether a walk's step onto this cell would move the robber now: a tap's check, the walk aside.</summary>
    public bool TakesWalkStep => GateOpen && !Move && CouldTakePiece();

    /// <summary>One step of a walk: the move a tap on this cell makes.</summary>
    public void TakeWalkStep()
    {
        if (GateOpen && !Move)
        {
            PullFromNeighbours();
        }
    }

    protected override void OnTapped()
    {
        if (!GateOpen || Walk is { Walking: true })
        {
            return;
        }
        if (!Move && !CouldTakePiece() && Walk is { } walk && walk.Begin(this))
        {
            return;
        }
        // A tap that moves nothing now (the robber on his way, not yet beside) is kept for the slide's end.
        if (Move || !PullFromNeighbours())
        {
            HoldTap();
        }
    }
}
