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
internal class TutorialGuide : Component
{
    public const float OrbitHintDelay = 0.5f;
    public const float MoveHintDelay = 3.5f;
    public const float FirstCircleDelay = 0.2f;
    public const float RobberMass = 5f;
    public const float SecondRoundDelay = 1.5f;
    public const float AimAgainDelay = 1f;
    public const float RotateReflectorTextDelay = 0.2f;
    public const float ReflectorHighlightDelay = 1f;

    public SceneObject? Orbit;
    public bool OrbitLessonShown;
    public SceneObject? MoveText;
    public SceneObject? RotateText;
    public SceneObject? AimText;
    public SceneObject? ShootText;
    public SceneObject? ReflectText;
    public SceneObject? AimReflectorText;
    public SceneObject? RotateReflectorText;
    public SceneObject? ShootReflectorText;
    public SceneObject? ShootButtonCircle;
    public SceneObject? InitialCircle;
    public SceneObject? InitialCircle2;
    public SceneObject?[] AllCircles = [];
    public SceneObject?[] AllFingers = [];
    public SceneObject? RotateCircle;
    public SceneObject? RotateReflectorLesson;
    public SceneObject? FirstOfficer;
    public SceneObject? SecondOfficer;
    public SceneObject? Robber;
    public bool FirstTime = true;
    public bool Ronce;
    public SceneObject? ReflectorPiece;
    public SceneObject? GoodText;
    public int RotateNumber;
    public SceneObject? Circle1;
    public SceneObject? Finger1;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        Hide(MoveText, RotateText, AimText, ShootText, ReflectText, GoodText, Orbit, RotateCircle, RotateReflectorLesson, FirstOfficer, SecondOfficer,
            ReflectorPiece, ShootButtonCircle, AimReflectorText, RotateReflectorText, ShootReflectorText);
        for (var i = 0; i < AllCircles.Length; i++)
        {
            AllCircles[i]?.SetActive(false);
            FingerAt(i)?.SetActive(false);
            TapTargets.Set(AllCircles[i], false);
        }
        Run(moveActive());
    }

    /// <summary>The finger of circle <paramref name="i"/>; none where the scene gave fewer fingers than circles.</summary>
    public SceneObject? FingerAt(int i) => i < AllFingers.Length ? AllFingers[i] : null;

    /// <summary>Hides every circle and the finger at the same index.</summary>
    public void HideCirclesAndFingers()
    {
        for (var i = 0; i < AllCircles.Length; i++)
        {
            AllCircles[i]?.SetActive(false);
            FingerAt(i)?.SetActive(false);
        }
    }

    /// <summary>Started on the player's gun the first time the sight ends on something that is not a mirror.</summary>
    public virtual IEnumerable<Wait> RotateReflectore()
    {
        AimReflectorText?.SetActive(false);
        yield return Wait.Seconds(RotateReflectorTextDelay);
        RotateReflectorText?.SetActive(true);
        yield return Wait.Seconds(ReflectorHighlightDelay);
        RotateReflectorLesson?.SetActive(true);
    }

    /// <summary>Started on the player's gun with the first shot: the second officer and the reflector come in.</summary>
    public virtual IEnumerable<Wait> ShootActive()
    {
        yield return Wait.Seconds(SecondRoundDelay);
        TapTargets.SetOwn(InitialCircle, true);
        TapTargets.SetOwn(InitialCircle2, true);
        SecondOfficer?.SetActive(true);
        ReflectorPiece?.SetActive(true);
        yield return Wait.Seconds(AimAgainDelay);
        AimReflectorText?.SetActive(true);
    }

    private IEnumerable<Wait> moveActive()
    {
        yield return Wait.Seconds(OrbitHintDelay);
        Orbit?.SetActive(true);
        yield return Wait.Seconds(MoveHintDelay);
        foreach (var circle in AllCircles)
        {
            TapTargets.Set(circle, true);
        }
        // The boxes see the robber only once he has a body; kinematic, because the snap points move him.
        var body = Robber is null ? null : Robber.Get<RigidBody>() ?? Robber.Add<RigidBody>();
        MoveText?.SetActive(true);
        if (body is not null)
        {
            body.Mass = RobberMass;
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        yield return Wait.Seconds(FirstCircleDelay);
        Circle1?.SetActive(true);
        Finger1?.SetActive(true);
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(false);
        }
    }
}
