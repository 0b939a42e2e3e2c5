using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Navigation;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Scenes;

/// <summary>
/// The frame of a level scene, made in the order its components rely on (the fire control starts its gate
/// before the level controller hides its button), then the pieces, then <see cref="Finish"/> wires what the
/// scene editor would: the registries' arrays, the controller's references, the gun's fire control.
/// </summary>
public sealed class LevelKit
{
    private readonly List<SceneObject> _officers = new();
    private readonly List<SceneObject> _robbers = new();
    private readonly List<SceneObject> _hostages = new();

    private LevelKit(World world, bool isTut)
    {
        World = world;
        Canvas = PieceFactory.Canvas(world, "level canvas", PieceFactory.LevelCanvasOrder).Object;
        Fire = PieceFactory.ShootButton(Canvas);
        Fire.InTutorial = isTut;
        ReadTheBoard = PieceFactory.Prompt(Canvas, "ReadTheBoard", PieceFactory.ReadTheBoardText);
        BeginText = PieceFactory.Prompt(Canvas, "BeginText", PieceFactory.BeginTextText);
        WinText = PieceFactory.Prompt(Canvas, "winText", PieceFactory.WinTextText, 0.4f);
        RetryButton = PieceFactory.TextButton(Canvas, "RetryButton", PieceFactory.RetryCaption, new Vector2(0.5f, 0.6f));
        ReplayButton = PieceFactory.TextButton(Canvas, "replayButton", PieceFactory.ReplayCaption, new Vector2(0.5f, 0.6f),
            () => world.Scenes.Load(world.Scenes.ActiveBuildIndex));
        Trans = TransitionOverlay.Create(world);

        var gmObj = world.CreateObject("GameManage");
        gmObj.Add<AudioSource>();
        Game = gmObj.Add<LevelController>(g => g.InTutorial = isTut);
        gmObj.Add<ShootKey>(k => k.Button = Fire.Get<UiButton>());
        var registries = world.CreateObject("registries");
        Police = registries.Add<OfficerRegistry>();
        Robbers = registries.Add<RobberRegistry>();
        Hostages = registries.Add<HostageRegistry>();

        Sounds = SceneSounds.Effects(world);
        SceneSounds.Music(world);
    }

    public World World { get; }
    public SceneObject Canvas { get; }
    public FireButton Fire { get; }
    public SceneObject ReadTheBoard { get; }
    public SceneObject BeginText { get; }
    public SceneObject WinText { get; }
    public SceneObject RetryButton { get; }
    public SceneObject ReplayButton { get; }
    public AnimationController Trans { get; }
    public LevelController Game { get; }
    public OfficerRegistry Police { get; }
    public RobberRegistry Robbers { get; }
    public HostageRegistry Hostages { get; }
    public SharedSounds Sounds { get; }
    public RobberPiece? Robber { get; private set; }
    public List<OfficerPiece> Officers { get; } = new();
    public List<SceneObject> Markers { get; } = new();

    /// <summary>Starts a level scene: UI, controller, registries and sounds.</summary>
    public static LevelKit Begin(World world, bool isTut = false) => new(world, isTut);

    /// <summary>The robber (the first one added is the player's, whose gun the fire control drives).</summary>
    public RobberPiece AddRobber(Vector3 position, float yaw = 0f)
    {
        var r = PieceFactory.Robber(World, position, yaw, _robbers.Count == 0 ? "robber" : $"robber {_robbers.Count}");
        _robbers.Add(r.Root);
        Robber ??= r;
        return r;
    }

    /// <summary>The next officer of the registry; his index picks his row of the police sight table.</summary>
    public OfficerPiece AddOfficer(Vector3 position, float yaw, bool selfTurning = false, bool marked = true)
    {
        var o = PieceFactory.Officer(World, position, yaw, _officers.Count, selfTurning: selfTurning, tutorial: Game.InTutorial);
        _officers.Add(o.Root);
        Officers.Add(o);
        if (marked)
        {
            Markers.Add(PieceFactory.Marker(Canvas, o.Root.Transform, $"marker {Markers.Count}"));
        }
        return o;
    }

    public SceneObject AddHostage(Vector3 position, float yaw = 0f)
    {
        var h = PieceFactory.Hostage(World, position, yaw, $"hostage {_hostages.Count}");
        _hostages.Add(h);
        return h;
    }

    /// <summary>Wires the references; call once every piece is made. <paramref name="winPoint"/> may be null for a level that cannot be won.</summary>
    public LevelKit Finish(SceneObject? winPoint = null)
    {
        Police.Officers = _officers.ToArray();
        Robbers.Robbers = _robbers.ToArray();
        Hostages.Hostages = _hostages.ToArray();
        var g = Game;
        g.ShootButton = Fire.Object;
        g.ReadTheBoard = ReadTheBoard;
        g.BeginText = BeginText;
        g.WinText = WinText;
        g.RetryButton = RetryButton;
        g.ReplayButton = ReplayButton;
        g.Transition = Trans;
        g.FireControl = Fire;
        g.Markers = Markers.ToArray();
        g.WinPoint = winPoint;
        if (Robber is { } r)
        {
            g.Player = r.Root;
            g.RobberDeathAnimation = r.Anim;
            g.RobberGun = r.Gun;
            r.PlayerSight.FireControl = Fire;
            r.PlayerSight.Transition = Trans;
            r.PlayerSight.InTutorial = g.InTutorial;
            r.PlayerSight.FireUiButton = Fire.Get<UiButton>();
            Fire.AimSight = r.PlayerSight;
            Fire.Laser = r.PlayerSight;
            Fire.Robbers = Robbers.Robbers!;
        }
        return this;
    }
}
