using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Lasers;

/// <summary>
/// An officer's red sight, cast from the level's first frame: a ray along the gun that bounces off mirrors
/// and sees every layer. When it meets the robber the officer shoots, and the shot's landing kills him.
/// Officers' sights differ only in their row of <see cref="PoliceSightTable"/>.
/// </summary>
public sealed partial class PoliceSight : Component
{
    public const int SightPoints = 4;
    public const float SightWidth = 0.3f;
    public const float DefaultAnimationDuration = 3f;
    public const float DefaultTargetTime = 0.1f;

    public Material? material;
    private readonly int _maxBounce = SightPoints;
    private bool done;
    private int _count;
    public Polyline? _laser;
    private PieceTurner? pr;
    private Vector3 _offSet;
    public List<Vector3> PathPoints = new();
    public Vector3[] SightedPath = [];
    public bool shoot;
    private float animationDuration = DefaultAnimationDuration;
    public int layer;
    public SceneObject? ShotLineObject;
    public Polyline? ShotPolyline;
    public float targetTime = DefaultTargetTime;
    public int timeEndedint;

    /// <summary>This sight's row of the table (wired by the builder).</summary>
    public SightRules Rules { get; set; } = PoliceSightTable.Rows[0];

    /// <summary>World-space offset from the sight object to the muzzle (scene data).</summary>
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

    /// <summary>The sight has met the robber; it is never cast again in this level.</summary>
    public bool Done => done;

    /// <summary>This officer has fired at the robber and the shot has not landed yet: the robber is as good as dead.</summary>
    public bool ShotOnTheWay { get; private set; }

    public Vector3 Muzzle => Transform.Position + _offSet;

    protected override void OnStart()
    {
        pr = Transform.Parent?.Parent?.Object.Get<PieceTurner>();
        if (pr is not { TurnsBySelf: true })
        {
            StartMakeLaser();
        }
    }

    public void StartMakeLaser()
    {
        _laser = Get<Polyline>() ?? Object.Add<Polyline>();
        _laser.PointCount = _maxBounce;
        ShotLine.Dress(_laser, SightWidth, material, SightPalette.Of(World).PoliceSight);
        _laser.Dash = SightPalette.PoliceDash;
        _laser.Gap = SightPalette.PoliceGap;
    }

    protected override void OnStep()
    {
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (gm.win || gm.isDead))
        {
            return;
        }
        _count = 0;
        // The palette follows the settings screen at once, the pause menu's included.
        _laser?.SetColors(SightPalette.Of(World).PoliceSight);
        if (Rules.HandlesSelfTurning && pr is { TurnsBySelf: true })
        {
            SelfTurningStep();
        }
        else if (!done)
        {
            CastSight(Muzzle, Transform.Right);
        }
        if (shoot)
        {
            shoot = false;
            DrawLine();
            if (_laser is not null)
            {
                _laser.PointCount = 0;
            }
        }
    }

    /// <summary>
    /// While the officer turns by himself the sight is folded away, and after the turn it is cast again on the
    /// same line (a new line and a log line at every turn would be garbage every 4 s); once he has fired it goes.
    /// </summary>
    private void SelfTurningStep()
    {
        if (pr!.SelfTurnRunning || done)
        {
            if (Get<Polyline>() is { } line)
            {
                line.PointCount = 0;
                if (done)
                {
                    Destroy(line);
                }
            }
            return;
        }
        StartMakeLaser();
        CastSight(Muzzle, Transform.Right);
    }

    private void CastSight(Vector3 position, Vector3 direction)
    {
        // A first-class sight on a self-turning officer has no line to cast on: it stays quiet.
        if (_laser is null || _laser.IsDestroyed)
        {
            return;
        }
        var miss = Rules.MissLength(World.Scenes.ActiveBuildIndex);
        var result = SightCaster.Cast(
            World.Physics, _laser, position, direction, _maxBounce, Engine.Scene.Layers.Everything, miss, Tags.Robber,
            ref _count, out var hit, out var r);
        if (result == SightCast.Target)
        {
            Fire(hit, r);
        }
    }

    private void Fire(RayHit hit, Vector3 r)
    {
        var robber = hit.Collider.Object;
        SightedPath = _laser!.Points.ToArray();
        robber.GetInChildren<MeshRenderer>()?.Material.SetColor(Material.EmissionProperty, GameColors.Lit);
        if (GameContext.Of(World).Live<RobberRegistry>() is { } reg)
        {
            reg.robberIdx = reg.RobberIndexFinder(robber);
            reg.RobberPush = -r;
        }
        done = true;
        ShotOnTheWay = true;
        World.Log.Info($"{Object.Name}: robber in sight, {SightedPath.Length} points");
        CopytoLit();
        shoot = true;
    }

    public void CopytoLit()
    {
        PathPoints.AddRange(SightedPath);
        VecMath.RemoveRepeats(PathPoints);
    }

    /// <summary>True while any officer's shot is on its way to the robber.</summary>
    public static bool AnyShotOnTheWay(World world)
    {
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is PoliceSight { IsLive: true, ShotOnTheWay: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Hides the sight (its officer was shot).</summary>
    public void HideLine() => (_laser?.Object ?? Object).SetActive(false);

    /// <summary>The sight with the row that belongs to registry index <paramref name="index"/>, on that officer.</summary>
    public static PoliceSight? ForOfficer(SceneObject officer, int index)
    {
        var sights = SightsBuffer;
        sights.Clear();
        officer.GetAllInChildren(sights, includeHidden: true);
        foreach (var s in sights)
        {
            if (ReferenceEquals(s.Rules, PoliceSightTable.RowFor(index)))
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>A shot officer stops his periodic half turns.</summary>
    public static void StopSelfTurning(SceneObject officer)
    {
        if (officer.Get<PieceTurner>() is { TurnsBySelf: true } turner)
        {
            turner.CancelInvokes();
        }
    }

    [ThreadStatic]
    private static List<PoliceSight>? _sightsBuffer;

    private static List<PoliceSight> SightsBuffer => _sightsBuffer ??= new List<PoliceSight>(4);
}
