using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Board;
using BankShot.Game.Common;

namespace BankShot.Game.Tutorial;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>
/// The tutorial's guide: holds every coaching object of the scene and only shows and hides them. It runs
/// the opening itself; the trigger boxes (<see cref="TutorialStepTrigger"/>), the board, the fire control and the gun
/// move the coaching on at their own moments.
/// </summary>
public class TutorialGuide : Component
{
    public const float OrbitHintDelay = 0.5f;
    public const float MoveHintDelay = 3.5f;
    public const float FirstCircleDelay = 0.2f;
    public const float RobberMass = 5f;
    public const float SecondRoundDelay = 1.5f;
    public const float AimAgainDelay = 1f;
    public const float RotateReflectorTextDelay = 0.2f;
    public const float ReflectorHighlightDelay = 1f;

    public SceneObject? orbit;
    public bool camOrbit;
    public SceneObject? moveText;
    public SceneObject? rotateText;
    public SceneObject? aimText;
    public SceneObject? shootText;
    public SceneObject? reflectText;
    public SceneObject? aimReflctorText;
    public SceneObject? rotateReflectorText;
    public SceneObject? shootReflectorText;
    public SceneObject? ShootButtonCircle;
    public SceneObject? initialCircle;
    public SceneObject? initialCircle2;
    public SceneObject?[] allCircles = [];
    public SceneObject?[] allFingers = [];
    public SceneObject? rotateCircle;
    public SceneObject? RotateReflectorLesson;
    public SceneObject? FirstOfficer;
    public SceneObject? SecondOfficer;
    public SceneObject? robber;
    public bool once = true;
    public bool Ronce;
    public SceneObject? ReflectorPiece;
    public SceneObject? goodText;
    public int rotateNo;
    public SceneObject? circle1;
    public SceneObject? finger1;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Hide(moveText, rotateText, aimText, shootText, reflectText, goodText, orbit, rotateCircle, RotateReflectorLesson, FirstOfficer, SecondOfficer,
            ReflectorPiece, ShootButtonCircle, aimReflctorText, rotateReflectorText, shootReflectorText);
        for (var i = 0; i < allCircles.Length; i++)
        {
            allCircles[i]?.SetActive(false);
            FingerAt(i)?.SetActive(false);
            TapTargets.Set(allCircles[i], false);
        }
        Run(moveActive());
    }

    /// <summary>
    /// The standing reminders stay only while true: the move rule until the walk is over (the turn lesson comes),
    /// the orbit hint until the player has dragged the view, "Tap the mirror" until the sight is on the officer.
    /// </summary>
    protected override void OnStep()
    {
        if (moveText is { ActiveSelf: true } && (Ronce || rotateText is { ActiveSelf: true }))
        {
            moveText.SetActive(false);
        }
        var input = World.Input;
        if (orbit is { ActiveSelf: true } && input.TouchCount == 1 && input.GetTouch(0) is { Phase: Engine.Input.TouchPhase.Moved } drag
            && drag.DeltaPosition.LengthSquared() > DragHintPixels * DragHintPixels)
        {
            orbit.SetActive(false);
        }
        // Once the banked sight is on the officer the mirror lesson is learnt: it does not come back.
        _mirrorDone |= rotateReflectorText is { ActiveSelf: true } && Play.FireButton.InScene(World) is { fire: true };
        if (_mirrorDone && rotateReflectorText is { ActiveSelf: true })
        {
            rotateReflectorText.SetActive(false);
        }
    }

    private bool _mirrorDone;

    /// <summary>A drag this long in one frame is the player looking around, not a tap that wobbled.</summary>
    public const float DragHintPixels = 4f;

    /// <summary>The finger of circle <paramref name="i"/>; none where the scene gave fewer fingers than circles.</summary>
    public SceneObject? FingerAt(int i) => i < allFingers.Length ? allFingers[i] : null;

    /// <summary>Hides every circle and the finger at the same index.</summary>
    public void HideCirclesAndFingers()
    {
        for (var i = 0; i < allCircles.Length; i++)
        {
            allCircles[i]?.SetActive(false);
            FingerAt(i)?.SetActive(false);
        }
    }

    /// <summary>Started on the player's gun the first time the sight ends on something that is not a mirror.</summary>
    public virtual IEnumerable<Wait> RotateReflectore()
    {
        aimReflctorText?.SetActive(false);
        yield return Wait.Seconds(RotateReflectorTextDelay);
        rotateReflectorText?.SetActive(true);
        yield return Wait.Seconds(ReflectorHighlightDelay);
        RotateReflectorLesson?.SetActive(true);
    }

    /// <summary>Started on the player's gun with the first shot: the second officer and the reflector come in.</summary>
    public virtual IEnumerable<Wait> shootActive()
    {
        yield return Wait.Seconds(SecondRoundDelay);
        TapTargets.SetOwn(initialCircle, true);
        TapTargets.SetOwn(initialCircle2, true);
        SecondOfficer?.SetActive(true);
        ReflectorPiece?.SetActive(true);
        yield return Wait.Seconds(AimAgainDelay);
        aimReflctorText?.SetActive(true);
    }

    private IEnumerable<Wait> moveActive()
    {
        yield return Wait.Seconds(OrbitHintDelay);
        orbit?.SetActive(true);
        yield return Wait.Seconds(MoveHintDelay);
        foreach (var circle in allCircles)
        {
            TapTargets.Set(circle, true);
        }
        // The boxes see the robber only once he has a body; kinematic, because the snap points move him.
        var body = robber is null ? null : robber.Get<RigidBody>() ?? robber.Add<RigidBody>();
        moveText?.SetActive(true);
        if (body is not null)
        {
            body.Mass = RobberMass;
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        yield return Wait.Seconds(FirstCircleDelay);
        circle1?.SetActive(true);
        finger1?.SetActive(true);
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(false);
        }
    }
}
