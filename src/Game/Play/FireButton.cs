using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Play;

/// <summary>
/// The AIM / FIRE button: first press aims (the sight is cast every frame), the sight on an officer arms it,
/// the next press fires. The caption and colours follow the gun's flags every frame.
/// </summary>
public sealed class FireButton : Component
{
    public const string AimCaption = "AIM";
    public const string FireCaption = "FIRE";
    public const string GotchaCaption = "GOTCHA!";
    public const float AimVolume = 0.2f;
    public const float ShootHintDelay = 0.5f;

    public bool AimArmed;
    public bool FireArmed;
    public bool InTutorial;
    public bool ShotFired;
    public PlayerSight? AimSight;
    private int one = 1;
    public PlayerSight? Laser;
    public UiText? Text;
    public bool GateOpen;
    public SceneObject[] Robbers = [];

    // A press made while the control is still locked after a kill: it aims as soon as the lock lifts.
    private bool _heldPress;

    /// <summary>A press is waiting for the after-shot lock to lift (for tests and tools).</summary>
    public bool PressHeld => _heldPress;

    /// <summary>The scene's fire control, shown or not (its button is hidden until the level starts).</summary>
    public static FireButton? InScene(World world) => world.FindFirst<FireButton>(includeHidden: true);

    protected override void OnStart()
    {
        if (!GameContext.Of(World).Claim(this))
        {
            return;
        }
        Run(StartGate.StartGame(World, () => GateOpen = true));
    }

    protected override void OnStep()
    {
        if (Laser is { Shoot: true })
        {
            Paint(GameColors.Blue, GotchaCaption);
        }
        else if (Laser is { Aimed: true })
        {
            Paint(SightPalette.Of(World).Fire, FireCaption);
            if (InTutorial && one == 1 && GameContext.Of(World).Live<TutorialGuide>() is { } tut)
            {
                tut.ShootButtonCircle?.SetActive(true);
                tut.AimText?.SetActive(false);
                Run(shootRed());
                one++;
            }
        }
        else
        {
            Paint(SightPalette.Of(World).RobberSight, AimCaption);
        }
    }

    /// <summary>The button's press.</summary>
    public void Aim()
    {
        if (!GateOpen)
        {
            return;
        }
        var gun = GameContext.Of(World).Live<PlayerSight>();
        var locked = ShotFired && !AimArmed && !FireArmed;
        // While locked the gun casts nothing: a line of 20 points would show the last shot's old path,
        // straight through whatever has come onto the board since. Hold the press instead.
        if (locked)
        {
            _heldPress = true;
        }
        else if (gun?.Laser is { } sight)
        {
            sight.PointCount = PlayerSight.SightPoints;
        }
        var tut = GameContext.Of(World).Live<TutorialGuide>();
        if (InTutorial)
        {
            tut?.ShootButtonCircle?.SetActive(false);
        }
        if (!AimArmed && AimSight?.Speaker is { } source)
        {
            source.Clip = GameContext.Of(World).Live<SharedSounds>()?.AimSound;
            source.Volume = AimVolume;
            source.Play();
        }
        if (!ShotFired)
        {
            AimArmed = true;
            ShotFired = true;
            _heldPress = false;
        }
        if (FireArmed)
        {
            AimArmed = false;
            FireArmed = false;
            if (gun is not null)
            {
                gun.Shoot = true;
            }
            GreyOutTarget();
            tut?.ShootReflectorText?.SetActive(false);
        }
    }

    /// <summary>
    /// The shot sequence's reset after a kill: the control is Idle again, and a press held during the lock
    /// aims now (unless a move has reset the control meanwhile, or the level is over).
    /// </summary>
    public void FreeAfterShot()
    {
        var held = _heldPress && ShotFired && !AimArmed;
        _heldPress = false;
        AimArmed = false;
        FireArmed = false;
        ShotFired = false;
        if (held && GameContext.Of(World).Live<LevelController>() is not { Win: true } and not { IsDead: true })
        {
            Aim();
        }
    }

    /// <summary>Kept for the scene's bindings; firing goes through <see cref="Aim"/>.</summary>
    public void Fire()
    {
    }

    private void GreyOutTarget()
    {
        var reg = GameContext.Of(World).Live<OfficerRegistry>();
        if (reg is null || !reg.IsRegistered(reg.SightedOfficer))
        {
            return;
        }
        var officer = reg.Officers[reg.SightedOfficer];
        officer?.GetInChildren<MeshRenderer>()?.Material.SetColor(Material.EmissionProperty, GameColors.FiredAt);
    }

    private void Paint(Rgba color, string caption)
    {
        if (Get<UiImage>() is { } image)
        {
            image.Color = color;
        }
        if (Object.GetInChildren<UiText>(includeHidden: true) is { } label)
        {
            label.Color = color;
        }
        if (Text is not null)
        {
            Text.Text = caption;
        }
    }

    private IEnumerable<Wait> shootRed()
    {
        yield return Wait.Seconds(ShootHintDelay);
        if (GameContext.Of(World).Live<TutorialGuide>() is { } tut)
        {
            tut.ShootReflectorText?.SetActive(true);
        }
    }
}
