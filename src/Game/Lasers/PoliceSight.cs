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

    public Material? Material;
    private readonly int _maxBounce = SightPoints;
    private bool _fired;
    private int _count;
    public Polyline? Laser;
    private PieceTurner? _turner;
    public List<Vector3> PathPoints = new();
    public Vector3[] SightedPath = [];
    public bool Shoot;
    private float animationDuration = DefaultAnimationDuration;
    public int Layer;
    public SceneObject? ShotLineObject;
    public Polyline? ShotPolyline;

    // The last cast that met no robber, and what it left: cast again only once something on the board moved.
    private long _castVersion = -1;
    private Vector3 _castFrom;
    private Vector3 _castAlong;
    private float _castMiss;
    private Polyline? _castLine;
    private int _castPoints;
    private int _castCount;

    /// <summary>This sight's row of the table (wired by the builder).</summary>
    public SightRules Rules { get; set; } = PoliceSightTable.Rows[0];

    /// <summary>Time scale of the shot (scene data).</summary>
    public float AnimationDuration
    {
        get => animationDuration;
        set => animationDuration = value;
    }

    /// <summary>The sight has met the robber; it is never cast again in this level.</summary>
    public bool Done => _fired;

    /// <summary>This officer has fired at the robber and the shot has not landed yet: the robber is as good as dead.</summary>
    public bool ShotOnTheWay { get; private set; }

    public Vector3 Muzzle => Transform.Position;

    protected override void OnStart()
    {
        _turner = Transform.Parent?.Parent?.Object.Get<PieceTurner>();
        if (_turner is not { TurnsBySelf: true })
        {
            StartMakeLaser();
        }
    }

    public void StartMakeLaser()
    {
        Laser = Get<Polyline>() ?? Object.Add<Polyline>();
        Laser.PointCount = _maxBounce;
        ShotLine.Dress(Laser, SightWidth, Material, SightPalette.Of(World).PoliceSight);
        Laser.Dash = SightPalette.PoliceDash;
        Laser.Gap = SightPalette.PoliceGap;
    }

    protected override void OnStep()
    {
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (gm.Win || gm.IsDead))
        {
            return;
        }
        _count = 0;
        // The palette follows the settings screen at once, the pause menu's included.
        Laser?.SetColors(SightPalette.Of(World).PoliceSight);
        if (Rules.HandlesSelfTurning && _turner is { TurnsBySelf: true })
        {
            SelfTurningStep();
        }
        else if (!_fired)
        {
            CastSight(Muzzle, Transform.Right);
        }
        if (Shoot)
        {
            Shoot = false;
            DrawLine();
            if (Laser is not null)
            {
                Laser.PointCount = 0;
            }
        }
    }

    /// <summary>
    /// While the officer turns by himself the sight is folded away, and after the turn it is cast again on the
    /// same line (a new line and a log line at every turn would be garbage every 4 s); once he has fired it goes.
    /// </summary>
    private void SelfTurningStep()
    {
        if (_turner!.SelfTurnRunning || _fired)
        {
            if (Get<Polyline>() is { } line)
            {
                line.PointCount = 0;
                if (_fired)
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
        if (Laser is null || Laser.IsDestroyed)
        {
            return;
        }
        var miss = Rules.MissLength(World.Scenes.ActiveBuildIndex);
        var physics = World.Physics;
        if (physics.Version == _castVersion && position == _castFrom && direction == _castAlong && miss == _castMiss
            && ReferenceEquals(Laser, _castLine) && Laser.PointCount == _castPoints)
        {
            // The same rays over the same board: the line already holds what they would write, and no robber.
            _count = _castCount;
            return;
        }
        var result = SightCaster.Cast(
            World.Physics, Laser, position, direction, _maxBounce, Engine.Scene.Layers.Everything, miss, Tags.Robber,
            ref _count, out var hit, out var r);
        if (result == SightCast.Target)
        {
            _castVersion = -1;
            Fire(hit, r);
            return;
        }
        _castVersion = physics.Version;
        _castFrom = position;
        _castAlong = direction;
        _castMiss = miss;
        _castLine = Laser;
        _castPoints = Laser.PointCount;
        _castCount = _count;
    }

    private void Fire(RayHit hit, Vector3 r)
    {
        var robber = hit.Collider.Object;
        SightedPath = Laser!.Points.ToArray();
        robber.GetInChildren<MeshRenderer>()?.Material.SetColor(Material.EmissionProperty, GameColors.Lit);
        if (GameContext.Of(World).Live<RobberRegistry>() is { } reg)
        {
            reg.RobberIndex = reg.RobberIndexFinder(robber);
            reg.RobberPush = -r;
        }
        _fired = true;
        ShotOnTheWay = true;
        ShotsInFlight.Of(World).Add(this);
        World.Log.Info($"{Object.Name}: robber in sight, {SightedPath.Length} points");
        KeepShotPath();
        Shoot = true;
    }

    public void KeepShotPath()
    {
        PathPoints.AddRange(SightedPath);
        VecMath.RemoveRepeats(PathPoints);
    }

    /// <summary>True while any officer's shot is on its way to the robber.</summary>
    public static bool AnyShotOnTheWay(World world) => ShotsInFlight.Of(world).Any();

    protected override void OnCopied()
    {
        base.OnCopied();
        _castVersion = -1;
        if (ShotOnTheWay)
        {
            ShotsInFlight.Of(World).Add(this);
        }
    }

    /// <summary>Hides the sight (its officer was shot).</summary>
    public void HideLine() => (Laser?.Object ?? Object).SetActive(false);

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
