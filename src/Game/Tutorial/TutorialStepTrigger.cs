using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Board;
using BankShot.Game.Common;

namespace BankShot.Game.Tutorial;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>
/// A trigger box on the tutorial board. Each time the robber walks in it moves the coaching on: the next
/// highlight circle (and only its snap point stays tappable), or, for a box marked <see cref="Turns"/>, on its
/// second visit the rotation lesson.
/// </summary>
internal class TutorialStepTrigger : Component
{
    public const float StepDelay = 0.2f;
    public const float PraiseDelay = 0.1f;
    public const float PraiseShown = 1.5f;
    public const float RotateHintDelay = 0.1f;

    public SceneObject? Circle2;
    public SceneObject? Finger2;
    public SceneObject? Circle3;
    public SceneObject? Finger3;
    public SceneObject? Circle4;
    public SceneObject? Finger4;
    public int FirstTime;
    public bool Turns;

    private TutorialGuide? Guide => GameContext.Of(World).Live<TutorialGuide>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != Tags.Robber)
        {
            return;
        }
        if (Guide is { } guide)
        {
            guide.HideCirclesAndFingers();
            TapTargets.SetOwn(guide.InitialCircle, false);
        }
        if (Transform.Parent is { } parent)
        {
            HideChild(parent, 0);
            HideChild(parent, 2);
        }
        Run(moveCircle2());
    }

    private IEnumerable<Wait> moveCircle2()
    {
        yield return Wait.Seconds(StepDelay);
        switch (FirstTime)
        {
            case 0:
                Highlight(Circle2, Finger2);
                FirstTime = 1;
                Lock(Circle3, Circle4);
                break;
            case 1 when Turns:
                Run(rotateCircle());
                break;
            case 1:
                Highlight(Circle3, Finger3);
                FirstTime = 2;
                Lock(Circle2, Circle4);
                break;
            case 2:
                Highlight(Circle4, Finger4);
                Lock(Circle3, Circle2);
                break;
        }
    }

    /// <summary>The rotation lesson: a word of praise, then the rotate text and the highlight on the robber.</summary>
    private IEnumerable<Wait> rotateCircle()
    {
        var guide = Guide;
        if (guide is null)
        {
            yield break;
        }
        guide.HideCirclesAndFingers();
        if (!guide.FirstTime)
        {
            yield break;
        }
        yield return Wait.Seconds(PraiseDelay);
        TapTargets.SetOwn(guide.InitialCircle2, false);
        guide.GoodText?.SetActive(true);
        yield return Wait.Seconds(PraiseShown);
        guide.GoodText?.SetActive(false);
        yield return Wait.Seconds(RotateHintDelay);
        guide.Ronce = true;
        guide.RotateText?.SetActive(true);
        guide.RotateCircle?.SetActive(true);
        if (Get<BoxCollider>() is { } box)
        {
            box.IsTrigger = false;
            box.Enabled = false;
        }
    }

    private static void Highlight(SceneObject? circle, SceneObject? finger)
    {
        circle?.SetActive(true);
        TapTargets.Set(circle, true);
        finger?.SetActive(true);
    }

    /// <summary>Closes the snap points of two other circles; only when both are placed on the board.</summary>
    private static void Lock(SceneObject? first, SceneObject? second)
    {
        if (first?.Transform.Parent is null || second?.Transform.Parent is null)
        {
            return;
        }
        TapTargets.Set(first, false);
        TapTargets.Set(second, false);
    }

    private static void HideChild(Transform parent, int index)
    {
        if (index < parent.ChildCount)
        {
            parent.GetChild(index).Object.SetActive(false);
        }
    }
}
