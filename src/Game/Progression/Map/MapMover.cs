using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;

namespace BankShot.Game.Progression.Map;

/// <summary>
/// A decorative mover of the map scenes: starts at <see cref="StartMarker"/> and, after a pause, eases to
/// <see cref="EndMarker"/> (each frame a step of the remaining way, so it slows as it arrives); with
/// <see cref="OpensAsDoors"/> it stays put and plays its "move" animation instead (doors opening).
/// </summary>
internal sealed class MapMover : Component
{
    public const float MoveDelay = 1.5f;
    public const float ArrivalPause = 0.3f;
    public const float AnimationDelay = 1f;

    public SceneObject? StartMarker;
    public SceneObject? EndMarker;
    public bool OpensAsDoors;
    public float LerpDuration = 2f;

    protected override void OnStart()
    {
        if (StartMarker is not null)
        {
            Transform.Position = StartMarker.Transform.Position;
        }

        Run(OpensAsDoors ? PlayAnimation() : Move());
    }

    private IEnumerable<Wait> Move()
    {
        yield return Wait.Seconds(MoveDelay);
        if (EndMarker is null)
        {
            yield break;
        }

        foreach (var w in Glide.Onto(this, Transform, EndMarker.Transform, LerpDuration))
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
