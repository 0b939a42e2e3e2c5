using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Board;

/// <summary>
/// A piece that turns a quarter turn when tapped: at once about its own x or z axis, or about y for props;
/// smoothly about the world up axis, with a sound and an aim reset, for characters (<see cref="Actors"/>).
/// A police piece with <see cref="TurnsBySelf"/> ignores taps and makes a half turn every 4 seconds instead.
/// </summary>
public sealed class PieceTurner : Component
{
    public const float QuarterTurn = 90f;
    public const float HalfTurn = 180f;

    /// <summary>Self-turns begin this long after the gate opens, then repeat every <see cref="SelfTurnPeriod"/>.</summary>
    public const float FirstSelfTurn = 1f;
    public const float SelfTurnPeriod = 4f;

    /// <summary>Tutorial prompts: the officer appears this long after the first turn, the aim prompt a bit later.</summary>
    public const float TutorialCopDelay = 3f;
    public const float TutorialAimDelay = 0.5f;
    public float LerpDuration = 1f;
    public Transform? TurnedTransform;
    public bool TurnsBySelf;
    public bool SelfTurnRunning;
    public bool Reset;
    public bool InTutorial;
    private bool once = true;
    public bool Xaxis;
    public bool Yaxis;
    public bool Zaxis;
    public bool GateOpen;
    public SharedSounds? Sounds;
    public bool Turns;
    public bool Actors;
    public bool IsHostage;
    private Quaternion thisRot;
    private bool _selfTurning;
    private float _selfTurnElapsed;
    private long _selfTurnFrame;

    /// <summary>The smooth turn's target, for tests.</summary>
    public Quaternion TargetRotation => thisRot;

    /// <summary>Whether a tap can do anything right now (the hover highlight asks).</summary>
    public bool AcceptsTaps => GateOpen && !TurnsBySelf && TurnedTransform is not null && (Xaxis || Yaxis || Zaxis);

    protected override void OnStart()
    {
        thisRot = Transform.Rotation;
        Sounds = World.FindFirst<SharedSounds>();
        // What the gate starts for a self-turning officer is made now, not in the middle of play.
        _selfTurnCall = PRfunc;
        _selfTurnSteps = SelfTurns().GetEnumerator();
        _selfTurnRun = Reserve();
        Run(StartGate.StartGame(World, OpenGate));
    }

    /// <summary>A self-turning officer starts his schedule as the gate opens.</summary>
    private void OpenGate()
    {
        if (TurnsBySelf)
        {
            _selfTurn = _selfTurnCall ?? PRfunc;
            _firstSelfTurnAt = World.Clock.Now + FirstSelfTurn;
            InvokeRepeating(_selfTurn, FirstSelfTurn, SelfTurnPeriod);
            Run(_selfTurnSteps ?? SelfTurns().GetEnumerator(), _selfTurnRun);
        }
        GateOpen = true;
    }

    protected override void OnTapped()
    {
        if (TurnsBySelf || !GateOpen || TurnedTransform is null)
        {
            return;
        }
        if (Xaxis)
        {
            TurnedTransform.Rotation = BoardMath.TurnAboutOwnAxis(TurnedTransform.Rotation, Vector3.UnitX, QuarterTurn);
        }
        else if (Yaxis && !Actors)
        {
            TurnedTransform.Rotation = BoardMath.TurnAboutOwnAxis(TurnedTransform.Rotation, new Vector3(0f, 1f, 0f), -QuarterTurn);
            if (InTutorial && FireButton.InScene(World) is { AimArmed: true, FireArmed: false })
            {
                GameContext.Of(World).Live<TutorialGuide>()?.RotateReflectorLesson?.SetActive(false);
            }
        }
        else if (Yaxis)
        {
            TurnCharacter();
        }
        else if (Zaxis)
        {
            TurnedTransform.Rotation = BoardMath.TurnAboutOwnAxis(TurnedTransform.Rotation, Vector3.UnitZ, QuarterTurn);
        }
    }

    /// <summary>A character's quarter turn; the aim is reset on every such tap, even one that starts no turn.</summary>
    private void TurnCharacter()
    {
        var tut = GameContext.Of(World).Live<TutorialGuide>();
        if (InTutorial && tut is not null && tut.Ronce && once)
        {
            tut.RotateText?.SetActive(false);
            tut.RotateCircle?.SetActive(false);
            if (tut.InitialCircle2?.Get<BoxCollider>() is { } circle)
            {
                circle.Enabled = false;
            }
            Run(TutRotStop());
            once = false;
        }
        if (!IsHostage)
        {
            AimReset.ClearSight(World);
        }
        AimReset.Disarm(World);
        if (Turns)
        {
            return;
        }
        if (InTutorial)
        {
            if (tut is null || !tut.Ronce)
            {
                return;
            }
            if (GameContext.Of(World).Live<PlayerSight>() is { } laser)
            {
                laser.Aimed = false;
            }
        }
        Turns = true;
        thisRot = BoardMath.AddYaw(TurnedTransform!.Rotation, QuarterTurn);
        Run(YLerp());
    }

    private IEnumerable<Wait> YLerp()
    {
        var timeElapsed = 0f;
        BoardSound.Play(Sounds, Sounds?.RotateSound, BoardSound.Loud);
        while (timeElapsed < LerpDuration)
        {
            TurnedTransform!.Rotation = Quaternion.Slerp(TurnedTransform.Rotation, thisRot, BoardMath.Fraction(timeElapsed, LerpDuration));
            timeElapsed += DeltaTime;
            yield return Wait.Frame;
        }
        TurnedTransform!.Rotation = thisRot;
        if (TurnsBySelf)
        {
            SelfTurnRunning = false;
        }
        else
        {
            Turns = false;
        }
    }

    // The half turns' schedule, kept so the board can warn of the next one.
    private Action? _selfTurn;
    private Action? _selfTurnCall;
    private IEnumerator<Wait>? _selfTurnSteps;
    private Engine.Timing.Routine? _selfTurnRun;
    private double _firstSelfTurnAt;

    /// <summary>Seconds until this officer's next half turn by himself; null if he makes none (any more).</summary>
    public float? SecondsToNextSelfTurn
    {
        get
        {
            if (_selfTurn is null || !IsInvoking(_selfTurn))
            {
                return null;
            }
            var since = World.Clock.Now - _firstSelfTurnAt;
            return since < 0 ? (float)-since : (float)(SelfTurnPeriod - since % SelfTurnPeriod);
        }
    }

    /// <summary>One half turn of a self-turning officer; his sight hides while <see cref="SelfTurnRunning"/> is set.</summary>
    public void PRfunc()
    {
        if (TurnedTransform is null)
        {
            return;
        }
        SelfTurnRunning = true;
        thisRot = BoardMath.AddYaw(TurnedTransform.Rotation, HalfTurn);
        // The first step of the turn now, the rest in the following frames' routine pass (as a routine of its
        // own would, but on the one routine he keeps for all his turns: a new one every 4 s is garbage).
        BoardSound.Play(Sounds, Sounds?.RotateSound, BoardSound.Loud);
        TurnedTransform.Rotation = Quaternion.Slerp(TurnedTransform.Rotation, thisRot, BoardMath.Fraction(0f, LerpDuration));
        _selfTurnElapsed = DeltaTime;
        _selfTurnFrame = World.Clock.Frame;
        _selfTurning = true;
    }

    /// <summary>The self-turning officer's half turns, from the gate on: each lerps like <see cref="YLerp"/>.</summary>
    private IEnumerable<Wait> SelfTurns()
    {
        while (true)
        {
            yield return Wait.Frame;
            if (!_selfTurning || World.Clock.Frame == _selfTurnFrame)
            {
                continue;
            }
            if (_selfTurnElapsed < LerpDuration)
            {
                TurnedTransform!.Rotation = Quaternion.Slerp(TurnedTransform.Rotation, thisRot, BoardMath.Fraction(_selfTurnElapsed, LerpDuration));
                _selfTurnElapsed += DeltaTime;
                continue;
            }
            TurnedTransform!.Rotation = thisRot;
            SelfTurnRunning = false;
            _selfTurning = false;
        }
    }

    private IEnumerable<Wait> TutRotStop()
    {
        yield return Wait.Seconds(TutorialCopDelay);
        var tut = GameContext.Of(World).Live<TutorialGuide>();
        if (tut is not null && tut.RotateNumber == 0)
        {
            tut.FirstOfficer?.SetActive(true);
            tut.RotateNumber++;
        }
        yield return Wait.Seconds(TutorialAimDelay);
        tut = GameContext.Of(World).Live<TutorialGuide>();
        tut?.AimText?.SetActive(true);
        tut?.ShootButtonCircle?.SetActive(true);
    }
}
