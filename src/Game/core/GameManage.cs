/*
 * Drives a level from its opening markers to a win or a death. OnInit claims the shared instance,
 * OnStart puts the scene objects into their opening state, and OnStep then polls startGamebool,
 * isDead and win each frame and reacts to them. Timed work is handed to Run as routines that yield
 * waits, while the repeated death trigger goes through a due queue. The flags once, once1 and
 * OnlyOnce start true and are cleared here when their one-time step has been taken.
 */
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.audio;
using BankShot.Game.navigation;

namespace BankShot.Game.core;

/// <summary>
/// The level controller: owns the started, dead and won flags, shows the level's prompts and markers,
/// and runs the robber's death sequence through to the fail screen (or the tutorial's replay button).
/// </summary>
public sealed class GameManage : Component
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

    public static GameManage? instance;

    public SceneObject? RetryButton;
    public SceneObject? ShootButton;
    public bool isDead;
    public AudioSource? audi;
    public SceneObject? toParent;
    public bool AnimAtDeath;
    public SceneObject? replayButton;
    public AnimationController? robberDeathAnim;
    public SceneObject? gunR;
    public bool isTut;
    public AnimationController? trans;
    /// <summary>
    /// True until OnStep has handled the start of play; startGamebool may stay set for many frames,
    /// so this keeps the opening steps from repeating.
    /// </summary>
    public bool once = true;
    public bool once1 = true;
    public SceneObject? ReadTheBoard;
    public SceneObject? BeginText;
    public FireButton? fb;
    public float startGameBoolTime = DefaultStartGameBoolTime;
    public bool startGamebool;
    public SceneObject? winText;
    public SceneObject[] markers = [];
    public bool gameOver;
    /// <summary>
    /// Guards the part of DeathBlock that must run for a single frame, since isDead is polled and
    /// not raised as an event.
    /// </summary>
    private bool OnlyOnce = true;
    public SceneObject? winPoint;
    public SceneObject? startPoint;
    public SceneObject? Player;
    public bool win;

    private DueQueue? _deathTriggers;

    protected override void OnInit()
    {
        // The queue exists only on the component that wins the claim; on another one it stays null
        // and DelayPlayerDeath does nothing.
        if (Singleton.Claim(ref instance, this))
        {
            _deathTriggers = new DueQueue(this, () => robberDeathAnim?.SetTrigger(TriggerNames.Death));
        }
    }

    protected override void OnStart()
    {
        audi = Get<AudioSource>();
        replayButton?.SetActive(false);
        RetryButton?.SetActive(false);
        ShootButton?.SetActive(false);
        isDead = false;
        win = false;
        winText?.SetActive(false);
        ReadTheBoard?.SetActive(true);
        BeginText?.SetActive(false);
        foreach (var m in markers)
        {
            m?.SetActive(false);
        }
        if (!isTut)
        {
            Run(ShowMarkers());
        }
    }

    protected override void OnStep()
    {
        if (startGamebool && once)
        {
            ShootButton?.SetActive(true);
            ReadTheBoard?.SetActive(false);
            Run(beguntGameDisp());
            once = false;
        }
        // Death is handled before the win, and both blocks repeat for as long as their flag stays
        // set.
        if (isDead)
        {
            DeathBlock();
        }
        if (win)
        {
            ShootButton?.SetActive(false);
            if (Singleton.Live(tutorial.instance, World) is { } tut)
            {
                tut.rotateREfMod?.SetActive(false);
            }
        }
        // Tested last, so a win found in this frame hides the shoot button in the next one.
        WinPointTest();
    }

    /// <summary>The shot of officer <paramref name="copGun"/>'s sight has killed the robber.</summary>
    public void policeAnimAtRobberDeath(SceneObject copGun) => Run(copDeath(copGun));

    /// <summary>
    /// Everything above the OnlyOnce test repeats on each dead frame, which keeps the button hidden
    /// and the aim cleared; everything below it runs once.
    /// </summary>
    private void DeathBlock()
    {
        ShootButton?.SetActive(false);
        if (fb is not null)
        {
            fb.aim = false;
            fb.fire = false;
        }
        DelayPlayerDeath();
        // Stays null outside the tutorial, so a normal level skips the prompt clean-up.
        var tut = isTut ? Singleton.Live(tutorial.instance, World) : null;
        if (tut is not null)
        {
            for (var i = 0; i < tut.allCircles.Length; i++)
            {
                tut.allCircles[i]?.SetActive(false);
                // The loop is bounded by the circles, and the fingers may be fewer: with 3 circles
                // and 2 fingers, index 2 hides a circle only.
                if (i < tut.allFingers.Length)
                {
                    tut.allFingers[i]?.SetActive(false);
                }
            }
        }
        if (!OnlyOnce)
        {
            return;
        }
        if (gunR is not null)
        {
            // Giving the gun a collider and a body hands it to physics; this must stay behind the
            // guard, or each dead frame would add another pair.
            gunR.Add<BoxCollider>();
            gunR.Add<RigidBody>().Mass = GunMass;
        }
        Run(PlayRobberDie());
        if (isTut)
        {
            if (tut is not null)
            {
                foreach (var prompt in PromptsHiddenAtDeath(tut))
                {
                    prompt?.SetActive(false);
                }
            }
            // The tutorial offers a replay in the same scene, so the fail screen is not scheduled
            // on this branch.
            replayButton?.SetActive(true);
        }
        else
        {
            Run(LeveFailed());
        }
        OnlyOnce = false;
    }

    /// <summary>
    /// Needs both objects, and otherwise leaves win alone. Once set, win is not taken back here
    /// when the player moves off the point.
    /// </summary>
    private void WinPointTest()
    {
        if (Player is null || winPoint is null)
        {
            return;
        }
        var p = Player.Transform.Position;
        var w = winPoint.Transform.Position;
        if (VecMath.SamePoint(p, w))
        {
            win = true;
            World.Log.Info($"robber at the win point: {p}");
            World.Log.Info($"win point: {w}");
        }
    }

    /// <summary>
    /// Shows the markers one at a time: the first is on from about 0.6 s to 1.6 s, the second from
    /// 1.9 s to 2.9 s. A null marker still uses up its 1.3 s.
    /// </summary>
    private IEnumerable<Wait> ShowMarkers()
    {
        if (once1)
        {
            yield return Wait.Seconds(MarkerLeadIn);
            once1 = false;
        }
        foreach (var m in markers)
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
        // The player's own body only decides whether to go on; the body changed is the robber's,
        // which becomes kinematic so that forces and gravity no longer move it.
        if (Player?.Get<RigidBody>() is not null && RobberBody() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        yield return Wait.Seconds(BeginTextShown);
        BeginText?.SetActive(false);
    }

    /// <summary>
    /// One "death" trigger 1.1 s after every frame that sees the death. Kept as due times rather than
    /// one routine per frame, so a long death costs no garbage.
    /// </summary>
    private void DelayPlayerDeath() => _deathTriggers?.Add(RobberDeathAnimDelay);

    /// <summary>
    /// Both sounds share one audio source, so the fall clip takes the place of the death clip after
    /// 0.4 s.
    /// </summary>
    private IEnumerable<Wait> PlayRobberDie()
    {
        var sounds = Singleton.Live(gameSoundManager.instance, World);
        Play(sounds?.robberDeath, RobberDeathVolume);
        yield return Wait.Seconds(FallSoundDelay);
        Play(sounds?.fallSound, FallVolume);
    }

    /// <summary>
    /// The fail scene loads about 4.5 s after the death is first handled: 3.5 s before the wipe,
    /// then 1 s for the wipe to play.
    /// </summary>
    private IEnumerable<Wait> LeveFailed()
    {
        yield return Wait.Seconds(WipeDelay);
        trans?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(LoadDelay);
        World.Scenes.Load(FailSceneIndex);
    }

    private IEnumerable<Wait> copDeath(SceneObject copGun)
    {
        yield return Wait.Seconds(CopDeathDelay);
        // Read after the wait, so it is the gun's parent at that moment. The officer's first child
        // must be the animated model.
        var officer = copGun.Transform.Parent;
        if (officer is null || officer.ChildCount == 0)
        {
            yield break;
        }
        var model = officer.GetChild(0);
        model.Object.Get<AnimationController>()?.SetTrigger(TriggerNames.PlayerDeath);
        // The gun keeps its world pose when it changes parent, so it does not jump and from then
        // on follows the bone. If the path breaks off, it stays under the officer.
        if (FollowPath(model, CopGunBonePath) is { } bone)
        {
            copGun.Transform.SetParent(bone, keepWorldPose: true);
        }
    }

    /// <summary>
    /// The body sits two levels above the robber's animator; the result is null if a link on the
    /// way is missing.
    /// </summary>
    private RigidBody? RobberBody() => robberDeathAnim?.Transform.Parent?.Parent?.Object.Get<RigidBody>();

    private void Play(AudioClip? clip, float volume)
    {
        if (audi is null)
        {
            return;
        }
        audi.Clip = clip;
        audi.Volume = volume;
        audi.Play();
    }

    /// <summary>The tutorial prompts hidden when the robber dies, in this order.</summary>
    private static SceneObject?[] PromptsHiddenAtDeath(tutorial t) =>
    [
        t.moveText, t.rotateText, t.aimText, t.shootText, t.reflectText, t.goodText, t.orbit, t.rotateCircle,
        t.rotateREfMod, t.reflecter, t.shootButtoCircle, t.aimReflctorText, t.rotateReflectorText, t.shootReflectorText,
    ];

    /// <summary>The transform reached by taking the children at these indices in turn; null where one is missing.</summary>
    public static Transform? FollowPath(Transform from, int[] path)
    {
        // The path [1, 2] means the second child, then that child's third; an empty path returns
        // the starting transform. Only the upper bound is tested, so indices must not be negative.
        var t = from;
        foreach (var i in path)
        {
            if (i >= t.ChildCount)
            {
                return null;
            }
            t = t.GetChild(i);
        }
        return t;
    }
}
