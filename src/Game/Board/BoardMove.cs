using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;

namespace BankShot.Game.Board;

/// <summary>
/// One slide or turn of a snap point's piece: what moves and where to. A snap point keeps one of each for
/// its patrol, with the looping steps and the routine that run it, so a leg every 2 s makes no garbage.
/// </summary>
internal sealed class BoardMove
{
    public SceneObject? Piece;
    public Vector3? End;
    public Vector3 Direction;

    /// <summary>Steps that park after each pass, and the routine that last ran them (kept ones only).</summary>
    public IEnumerator<Wait>? Steps;
    public Routine? Routine;

    /// <summary>The steps stand at their park, ready for the next pass (not stopped half way).</summary>
    public bool Parked;
}
