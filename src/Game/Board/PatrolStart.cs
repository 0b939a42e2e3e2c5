/*
 * Casts one ray up from the position cached at start and hands the police piece it hits to the
 * patrol point, which walks him in its own routine.
 */
using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Board;

/// <summary>Sits on a walking officer's start point: in its first frame it finds him and starts his patrol.</summary>
public sealed class PatrolStart : Component
{
    public PatrolSnapPoint? Patrol;
    public int PieceMask;
    private Vector3 thisPos;
    public bool FirstTime = true;

    protected override void OnStart()
    {
        PieceMask = Layers.Mask(LayerNames.PoliceWalk);
        thisPos = Transform.Position;
    }

    protected override void OnStep()
    {
        if (!FirstTime)
        {
            return;
        }
        if (World.Physics.Raycast(thisPos, Transform.Up, BoardSnapPoint.RayLength, PieceMask, out var hit)
            && hit.Collider.Object.CompareTag(Tags.Police))
        {
            var officer = hit.Collider.Object;
            var t = officer.Transform;
            // Centred before the hand-over, since the patrol waits 2 seconds before its first leg
            // moves him.
            t.Position = BoardMath.OnCell(Transform.Position, t.Position.Y);
            Patrol?.MovePointsMethod(officer);
        }
        // Cleared on a miss too, so no later step searches again while the flag stays false.
        FirstTime = false;
    }
}
