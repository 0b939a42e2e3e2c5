/*
 * Turns the gun's direction into an armed, recorded shot and then fires it. Each step, while
 * AimArmed is set, OnStep casts the sight through SightCaster; meeting an officer leads to Arm,
 * which stops the aiming, readies the fire button and stores the path, the officer's index and the
 * push in shared state. Setting Shoot then makes a later step play the sound and call DrawLine,
 * which works from PathPoints. That list is cleared when a shot is taken down, so the next
 * recording starts empty.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Lasers;

/// <summary>
/// The robber's gun. While the fire control aims, it casts the green sight every frame, bouncing off mirrors;
/// reaching an officer arms the control and records the path. An ordered shot starts in its next step.
/// </summary>
public sealed partial class PlayerSight : Component
{
    public const int SightPoints = 20;
    public const float SightWidth = 0.3f;

    /// <summary>The drawn end of a sight that meets nothing.</summary>
    public const float MissLength = 20f;

    public const float ShootVolume = 0.2f;
    public const float DefaultAnimationDuration = 3f;

    public Material? Material;
    /// <summary>
    /// Serves both as the number of passes in a cast and as the number of points on the line, which
    /// must agree.
    /// </summary>
    private readonly int _maxBounce = SightPoints;
    private int _count;
    public bool InTutorial;
    public AnimationController? Transition;
    public AudioSource? Speaker;
    public bool Aimed;
    public Polyline? Laser;
    public UiButton? FireUiButton;
    public FireButton? FireControl;
    /// <summary>
    /// Lets the blocked-sight lesson start a single time; it stays set until a live tutorial guide
    /// has been found.
    /// </summary>
    private bool once = true;
    private int one = 1;
    public List<Vector3> PathPoints = new();
    /// <summary>
    /// Snapshot of the line at the moment of sighting, so later changes to the drawn sight do not
    /// alter the recorded path.
    /// </summary>
    public Vector3[] SightedPath = [];
    public bool Shoot;
    private float animationDuration = DefaultAnimationDuration;
    public int Layer;
    public SceneObject? ShotLineObject;
    public Polyline? ShotPolyline;

    /// <summary>Time scale of the shot (scene data).</summary>
    public float AnimationDuration
    {
        get => animationDuration;
        set => animationDuration = value;
    }

    /// <summary>Where the sight starts: the gun's position plus the offset, not turned with the gun.</summary>
    public Vector3 Muzzle => Transform.Position;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        // In a level already decided the set-up is skipped; Laser stays null, and CastSight then
        // returns at once.
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (gm.Win || gm.IsDead))
        {
            return;
        }
        Layer = Engine.Scene.Layers.Mask(LayerNames.Hit);
        Speaker = Get<AudioSource>();
        StartMakeLaser();
    }

    public void StartMakeLaser()
    {
        Laser = Get<Polyline>();
        if (Laser is null)
        {
            return;
        }
        // The points must exist before a cast, because SightCaster skips any index at or beyond
        // PointCount.
        Laser.PointCount = _maxBounce;
        ShotLine.Dress(Laser, SightWidth, Material, SightPalette.Of(World).RobberSight);
    }

    protected override void OnStep()
    {
        // The cast advances this index up to 19 and leaves it there; without the reset the next
        // cast would write its first hit at the end of the line.
        _count = 0;
        Laser?.SetColors(SightPalette.Of(World).RobberSight);
        if (FireControl is { AimArmed: true })
        {
            CastSight(Muzzle, Transform.Right);
        }
        // Checked after the cast, and DrawLine lowers the flag. The green sight is folded away
        // only once the shot has its own line.
        if (Shoot)
        {
            PlayShot();
            DrawLine();
            if (Laser is not null)
            {
                Laser.PointCount = 0;
            }
            if (InTutorial && one == 1 && GameContext.Of(World).Live<TutorialGuide>() is { } tut)
            {
                Run(tut.ShootActive());
                one++;
            }
        }
    }

    private void CastSight(Vector3 position, Vector3 direction)
    {
        if (Laser is null)
        {
            return;
        }
        var result = SightCaster.Cast(
            World.Physics, Laser, position, direction, _maxBounce, Layer, MissLength, Tags.Police,
            ref _count, out var hit, out var r);
        if (result == SightCast.Target)
        {
            Arm(hit.Collider.Object, r);
        }
        else if (result == SightCast.Blocked && InTutorial && once && GameContext.Of(World).Live<TutorialGuide>() is { } tut)
        {
            Run(tut.RotateReflectore());
            once = false;
        }
    }

    private void Arm(SceneObject officer, Vector3 r)
    {
        if (FireControl is not null)
        {
            // Ends the casting from the next step on, so one sighting records one path.
            FireControl.AimArmed = false;
            FireControl.FireArmed = true;
        }
        SightedPath = Laser!.Points.ToArray();
        officer.GetInChildren<MeshRenderer>()?.Material.SetColor(Material.EmissionProperty, GameColors.Lit);
        if (GameContext.Of(World).Live<OfficerRegistry>() is { } reg)
        {
            // KillSteps reads this index and push when the shot lands, not when it is fired.
            reg.SightedOfficer = reg.PoliceIndexFinder(officer);
            reg.OfficerPush = -r;
        }
        KeepShotPath();
        Aimed = true;
    }

    /// <summary>Adds the sight's points to the path, keeping the first of each repeated point.</summary>
    public void KeepShotPath()
    {
        // Appends rather than replaces. After one mirror the 20 points are the muzzle, the mirror
        // and 18 copies of the hit, which shrink to 3; leftover copies would each take a share of
        // the shot's time in Grow.
        PathPoints.AddRange(SightedPath);
        VecMath.RemoveRepeats(PathPoints);
    }

    private void PlayShot()
    {
        // Without a speaker the shot is silent but still goes ahead.
        if (Speaker is null)
        {
            return;
        }
        Speaker.Clip = GameContext.Of(World).Live<SharedSounds>()?.ShootSound;
        Speaker.Volume = ShootVolume;
        Speaker.Play();
    }
}
