namespace BankShot.Game.Board;

/// <summary>
/// A board whose cells take taps even while their own slide runs (hostages, reflectors): the move flag is
/// cleared every frame and never tested, and once the start gate is open a tap pulls in the one neighbour's piece
/// (none onto a cell that holds one or with several beside it).
/// </summary>
public abstract class FreeTapSnapPoint : BoardSnapPoint
{
    protected FreeTapSnapPoint(SnapRules rules)
        : base(rules)
    {
    }

    protected override void OnStep()
    {
        Move = false;
        LookUp();
    }

    public override bool WouldTakeTap => GateOpen && CouldTakePiece();

    protected override void OnTapped()
    {
        if (!GateOpen)
        {
            return;
        }
        PullFromNeighbours();
    }
}
