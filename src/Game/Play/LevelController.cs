/*
 * Steps a level from its opening prompt through play to a death or a win. OnStart hides the
 * buttons and end texts and shows the board prompt; OnStep then polls the public flags each frame,
 * so GateOpen and IsDead act on the next step that sees them set. An opened gate starts the begin
 * text once, a death goes to DeathBlock, and the robber reaching the win point sets Win. Timed
 * parts run as routines beside the steps, and other components read IsDead and Win through
 * GameContext's live controller.
 */
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Play;

/// <summary>
/// The level controller: owns the started, dead and won flags, shows the level's prompts and markers,
/// and runs the robber's death sequence through to the fail screen (or the tutorial's replay button).
/// </summary>
public sealed partial class LevelController : Component
{
    public const float DefaultStartGameBoolTime = 4f;
    public const float MarkerLeadIn = 0.3f;
    public const float MarkerGap = 0.3f;
    public const float MarkerShown = 1f;
    public const float BeginTextDelay = 1f;
    public const float BeginTextShown = 2f;
    public const float RobberDeathAnimDelay = 1.1f;
    public const float FallSoundDelay = 0.4f;
    public const float RobberDeathVolume = 1.2f;
    public const float FallVolume = 2f;
    public const float WipeDelay = 3.5f;
    public const float LoadDelay = 1f;
    public const float CopDeathDelay = 0.2f;
    public const float GunMass = 5f;

    /// <summary>The level-failed screen.</summary>
    public const int FailSceneIndex = 6;

    /// <summary>From the officer's model to the bone that holds his gun.</summary>
    public static readonly int[] CopGunBonePath = [1, 2, 0, 0, 2, 0, 0];

    public SceneObject? RetryButton;
    public SceneObject? ShootButton;
    public bool IsDead;
    public AudioSource? Speaker;
    public SceneObject? ReplayButton;
    public AnimationController? RobberDeathAnimation;
    public SceneObject? RobberGun;
    public bool InTutorial;
    public AnimationController? Transition;
    public bool FirstTime = true;
    public bool MarkersLeadInDue = true;
    public SceneObject? ReadTheBoard;
    public SceneObject? BeginText;
    public FireButton? FireControl;
    /// <summary>
    /// Seconds GateCountdown takes to empty its bar, so at 4 the bar stands at 0.75 after one
    /// second; zero or less counts as 1 there.
    /// </summary>
    public float GateDelay = DefaultStartGameBoolTime;
    public bool GateOpen;
    public SceneObject? WinText;
    public SceneObject[] Markers = [];
    /// <summary>
    /// True until DeathBlock has run its one-time part. IsDead stays set, so DeathBlock is entered
    /// every frame, and without this the gun would gain more bodies and the fail scene would be
    /// loaded repeatedly.
    /// </summary>
    private bool OnlyOnce = true;
    public SceneObject? WinPoint;
    public SceneObject? Player;
    public bool Win;

    /// <summary>
    /// Stays null when the claim in OnInit fails, and DeathBlock then queues no triggers.
    /// </summary>
    private DueQueue? _deathTriggers;

    protected override void OnInit()
    {
        if (GameContext.Of(World).Claim(this))
        {
            _deathTriggers = new DueQueue(this, () => RobberDeathAnimation?.SetTrigger(TriggerNames.Death), RobberDeathAnimDelay);
        }
    }

    // The begin text's routine, made at start: it begins as the gate opens.
    private IEnumerator<Wait>? _begun;
    private Engine.Timing.Routine? _begunRun;

    protected override void OnStart()
    {
        // Calling the iterator runs none of its body; the first wait begins only once OnStep hands
        // it to Run.
        _begun = beguntGameDisp().GetEnumerator();
        _begunRun = Reserve();
        Speaker = Get<AudioSource>();
        ReplayButton?.SetActive(false);
        RetryButton?.SetActive(false);
        ShootButton?.SetActive(false);
        IsDead = false;
        Win = false;
        WinText?.SetActive(false);
        ReadTheBoard?.SetActive(true);
        BeginText?.SetActive(false);
        foreach (var m in Markers)
        {
            m?.SetActive(false);
        }
        if (!InTutorial)
        {
            Run(ShowMarkers());
        }
    }

    protected override void OnStep()
    {
        // FirstTime limits this to one pass, as the enumerator made at start can be played through
        // only once.
        if (GateOpen && FirstTime)
        {
            ShootButton?.SetActive(true);
            ReadTheBoard?.SetActive(false);
            Run(_begun ?? beguntGameDisp().GetEnumerator(), _begunRun);
            FirstTime = false;
        }
        if (IsDead)
        {
            DeathBlock();
        }
        if (Win)
        {
            ShootButton?.SetActive(false);
            if (GameContext.Of(World).Live<TutorialGuide>() is { } tut)
            {
                tut.RotateReflectorLesson?.SetActive(false);
            }
        }
        // Tested last, so a win found here hides the shoot button on the following step.
        WinPointTest();
    }

    /// <summary>The shot of officer <paramref name="copGun"/>'s sight has killed the robber.</summary>
    public void PoliceAnimationAtRobberDeath(SceneObject copGun) => Run(copDeath(copGun));

    private void WinPointTest()
    {
        if (Player is null || WinPoint is null)
        {
            return;
        }
        var p = Player.Transform.Position;
        var w = WinPoint.Transform.Position;
        if (!VecMath.SamePoint(p, w))
        {
            return;
        }
        // The test holds every frame he stands there (the cut scene takes seconds): log the arrival once.
        if (!Win)
        {
            World.Log.Info($"robber at the win point: {p}");
            World.Log.Info($"win point: {w}");
        }
        Win = true;
    }

    private IEnumerable<Wait> ShowMarkers()
    {
        // With the lead-in, the first marker shows at about 0.6 s and hides at 1.6 s, the second
        // at 1.9 s and 2.9 s. A null entry still takes its 1.3 s.
        if (MarkersLeadInDue)
        {
            yield return Wait.Seconds(MarkerLeadIn);
            MarkersLeadInDue = false;
        }
        foreach (var m in Markers)
        {
            yield return Wait.Seconds(MarkerGap);
            m?.SetActive(true);
            yield return Wait.Seconds(MarkerShown);
            m?.SetActive(false);
        }
    }

    private IEnumerable<Wait> beguntGameDisp()
    {
        yield return Wait.Seconds(BeginTextDelay);
        BeginText?.SetActive(true);
        // The player's own body is only checked for; the one made kinematic is RobberBody's, about
        // a second after the gate opens.
        if (Player?.Get<RigidBody>() is not null && RobberBody() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        yield return Wait.Seconds(BeginTextShown);
        BeginText?.SetActive(false);
    }

    /// <summary>
    /// Looks two parents above the death animation's object, giving null if any link is missing.
    /// </summary>
    private RigidBody? RobberBody() => RobberDeathAnimation?.Transform.Parent?.Parent?.Object.Get<RigidBody>();
}
