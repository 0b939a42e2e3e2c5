using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.Progression.Map;

/// <summary>
/// A decorative mover of the map scenes: starts at <see cref="pointA"/> and, after a pause, eases to
/// <see cref="pointB"/> (each frame a step of the remaining way, so it slows as it arrives); with
/// <see cref="isMultiDoors"/> it stays put and plays its "move" animation instead (doors opening).
/// </summary>
public sealed class MapMover : Component
{
    public const float MoveDelay = 1.5f;
    public const float ArrivalPause = 0.3f;
    public const float AnimationDelay = 1f;

    public SceneObject? pointA;
    public SceneObject? pointB;
    public bool isMultiDoors;
    public float lerpDuration = 2f;
    public float lerpDurationRot = 0.5f;

    protected override void OnStart()
    {
        if (pointA is not null)
        {
            Transform.Position = pointA.Transform.Position;
        }

        Run(isMultiDoors ? PlayAnimation() : Move());
    }

    private IEnumerable<Wait> Move()
    {
        yield return Wait.Seconds(MoveDelay);
        if (pointB is null)
        {
            yield break;
        }

        foreach (var w in Glide.Onto(this, Transform, pointB.Transform, lerpDuration))
        {
            yield return w;
        }

        yield return Wait.Seconds(ArrivalPause);
    }

    private IEnumerable<Wait> PlayAnimation()
    {
        yield return Wait.Seconds(AnimationDelay);
        Get<AnimationController>()?.SetTrigger(TriggerNames.Move);
        yield return Wait.Seconds(AnimationDelay);
    }
}
