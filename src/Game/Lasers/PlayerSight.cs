using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Navigation;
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
    public const float DefaultTargetTime = 0.1f;

    public Material? material;
    private readonly int _maxBounce = SightPoints;
    private int _count;
    public bool isTut;
    public AnimationController? trans;
    public AudioClip? aimSound;
    public AudioClip? shootSound;
    public AudioClip? hitSound;
    public AudioClip? policeDeath;
    public AudioClip? gunFall;
    public AudioSource? Speaker;
    public bool Aimed;
    public Polyline? _laser;
    private Vector3 _offSet;
    public UiButton? FireUiButton;
    public FireButton? fireScript;
    private bool once = true;
    private int one = 1;
    public List<Vector3> PathPoints = new();
    public Vector3[] SightedPath = [];
    public bool shoot;
    private float animationDuration = DefaultAnimationDuration;
    public int layer;
    public SceneObject? ShotLineObject;
    public Polyline? ShotPolyline;
    public float targetTime = DefaultTargetTime;
    public int timeEndedint;

    /// <summary>World-space offset from the gun to its muzzle (scene data).</summary>
    public Vector3 OffSet
    {
        get => _offSet;
        set => _offSet = value;
    }

    /// <summary>Time scale of the shot (scene data).</summary>
    public float AnimationDuration
    {
        get => animationDuration;
        set => animationDuration = value;
    }

    /// <summary>Where the sight starts: the gun's position plus the offset, not turned with the gun.</summary>
    public Vector3 Muzzle => Transform.Position + _offSet;

    protected override void OnInit() => GameContext.Of(World).Claim(this);

    protected override void OnStart()
    {
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (gm.win || gm.isDead))
        {
            return;
        }
        layer = Engine.Scene.Layers.Mask(LayerNames.Hit);
        Speaker = Get<AudioSource>();
        StartMakeLaser();
    }

    public void StartMakeLaser()
    {
        _laser = Get<Polyline>();
        if (_laser is null)
        {
            return;
        }
        _laser.PointCount = _maxBounce;
        ShotLine.Dress(_laser, SightWidth, material, SightPalette.Of(World).RobberSight);
    }

    protected override void OnStep()
    {
        _count = 0;
        _laser?.SetColors(SightPalette.Of(World).RobberSight);
        if (fireScript is { aim: true })
        {
            CastSight(Muzzle, Transform.Right);
        }
        if (shoot)
        {
            PlayShot();
            DrawLine();
            if (_laser is not null)
            {
                _laser.PointCount = 0;
            }
            if (isTut && one == 1 && GameContext.Of(World).Live<TutorialGuide>() is { } tut)
            {
                Run(tut.shootActive());
                one++;
            }
        }
    }

    private void CastSight(Vector3 position, Vector3 direction)
    {
        if (_laser is null)
        {
            return;
        }
        var result = SightCaster.Cast(
            World.Physics, _laser, position, direction, _maxBounce, layer, MissLength, Tags.Police,
            ref _count, out var hit, out var r);
        if (result == SightCast.Target)
        {
            Arm(hit.Collider.Object, r);
        }
        else if (result == SightCast.Blocked && isTut && once && GameContext.Of(World).Live<TutorialGuide>() is { } tut)
        {
            Run(tut.RotateReflectore());
            once = false;
        }
    }

    private void Arm(SceneObject officer, Vector3 r)
    {
        if (fireScript is not null)
        {
            fireScript.aim = false;
            fireScript.fire = true;
        }
        SightedPath = _laser!.Points.ToArray();
        officer.GetInChildren<MeshRenderer>()?.Material.SetColor(Material.EmissionProperty, GameColors.Lit);
        if (GameContext.Of(World).Live<OfficerRegistry>() is { } reg)
        {
            reg.SightedOfficer = reg.PoliceIndexFinder(officer);
            reg.OfficerPush = -r;
        }
        CopytoLit();
        Aimed = true;
    }

    /// <summary>Adds the sight's points to the path, keeping the first of each repeated point.</summary>
    public void CopytoLit()
    {
        PathPoints.AddRange(SightedPath);
        VecMath.RemoveRepeats(PathPoints);
    }

    private void PlayShot()
    {
        if (Speaker is null)
        {
            return;
        }
        Speaker.Clip = GameContext.Of(World).Live<SharedSounds>()?.shootSound;
        Speaker.Volume = ShootVolume;
        Speaker.Play();
    }
}
