namespace BankShot.Game.Levels.Model;

/// <summary>
/// The numbers of the board's behaviour that the solver's model relies on, in one place. Most are the
/// components' defaults; the walking-police values are the scene values the level builder must give the
/// walk board so that a leg ends before the next one starts.
/// </summary>
public static class LevelRules
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Every start gate waits this long; taps and presses before it do nothing.</summary>
    public const double StartGateSeconds = 4.0;

    /// <summary>A tap or press comes this long after the gate opens or the previous action ends.</summary>
    public const double InputMarginSeconds = 0.1;

    // What a level file may hold. The solver is built to prove any board inside these limits.
    public const int MaxBoardRows = 16;
    public const int MaxBoardColumns = 16;
    public const int MaxOfficers = 8;
    public const int MaxSelfTurningOfficers = 4;
    public const int MaxWalkingOfficers = 3;
    public const int MaxHostages = 4;
    public const int MaxReflectors = 3;
    public const int MaxTurnablePieces = 16;

    // The player's sight: 20 passes, so up to 19 bounces; the twentieth ray can still reach an officer.
    public const int PlayerSightRays = 20;

    // A police sight: 4 passes, so up to 3 bounces.
    public const int PoliceSightRays = 4;

    // Robber's snap points: a slide of 1 s starts 0.01 s after the tap, or 0.6 s after it when he turns first.
    public const double RobberSlideSeconds = 1.0;
    public const double RobberSlideDelaySeconds = 0.01;
    public const double RobberTurnFirstDelaySeconds = 0.6;

    // Hostage snap points: the slide of 1 s starts 0.3 s after the tap, or 0.6 s after it with a turn first.
    public const double HostageSlideSeconds = 1.0;
    public const double HostageTurnFirstDelaySeconds = 0.6;

    /// <summary>Reflector snap points are built with IsReflector: the 1 s slide starts at the tap, never turning.</summary>
    public const double ReflectorSlideSeconds = 1.0;

    /// <summary>A character's tap turn (the robber): a quarter turn clockwise over 1 s.</summary>
    public const double SmoothTurnSeconds = 1.0;

    /// <summary>The fire press follows the aim press by this much; the sight arms in the frame of the aim press.</summary>
    public const double FireDelaySeconds = 0.1;

    /// <summary>Shot time scale: each of the n - 1 segments of an n-point path takes this / (8 n) s plus a frame.</summary>
    public const double ShotAnimationSeconds = 3.0;
    public const double ShotSpeedFactor = 8.0;

    /// <summary>3 s after the kill the officer is hidden and the fire control is Idle again.</summary>
    public const double OfficerHideSeconds = 3.0;

    // Self-turning officers: first half turn 1 s after the gate opens, then every 4 s; each turn lasts 1 s.
    public const double SelfTurnFirstSeconds = 1.0;
    public const double SelfTurnPeriodSeconds = 4.0;
    public const double SelfTurnSeconds = 1.0;

    // Walking officers: one leg every 2 s from the first frame; the slide waits 0.3 s, or 1 s behind a turn.
    public const double PatrolLegIntervalSeconds = 2.0;
    public const double PatrolSlideDelaySeconds = 0.3;
    public const double PatrolTurnDelaySeconds = 1.0;

    /// <summary>The walk board's LerpDuration (scene value): a leg's slide, so it ends before the next leg.</summary>
    public const double WalkerSlideSeconds = 0.8;

    /// <summary>The walk board's speed (scene value): 1 makes the leg a plain slide like the robber's.</summary>
    public const double WalkerSpeed = 1.0;

    /// <summary>The walk board's LerpDurationRotation (default): a walking officer's turn is done after 0.5 s.</summary>
    public const double WalkerTurnSeconds = 0.5;

    /// <summary>
    /// Slack around every scheduled event (six frames). The model assumes the engine keeps repeated calls and
    /// back-to-back waits on schedule (no drift that adds up from one wait to the next).
    /// </summary>
    public const double ScheduleMarginSeconds = 0.1;

    /// <summary>The radius used when a sweeping sight is tested against the robber (his collider must be no larger).</summary>
    public const double PersonRadius = 0.45;

    /// <summary>Time step of the solver for boards with timed officers.</summary>
    public const double SolverTickSeconds = 0.1;

    /// <summary>Plans for boards with timed officers must finish within this time.</summary>
    public const double SolverHorizonSeconds = 300.0;

    /// <summary>Seconds of a robber move, from the tap until the slide has ended.</summary>
    public static double RobberMoveSeconds(bool turnFirst) =>
        (turnFirst ? RobberTurnFirstDelaySeconds : RobberSlideDelaySeconds) + RobberSlideSeconds + 2 * FrameSeconds;

    /// <summary>Seconds of a hostage move whether or not it turns first (the longer of the two).</summary>
    public static double HostageMoveSeconds => HostageTurnFirstDelaySeconds + HostageSlideSeconds + 2 * FrameSeconds;

    public static double ReflectorMoveSeconds => ReflectorSlideSeconds + 2 * FrameSeconds;

    public static double RobberTurnSeconds => SmoothTurnSeconds + 2 * FrameSeconds;

    /// <summary>An instant quarter turn of a mirror or reflector takes effect in the frame of the tap.</summary>
    public static double InstantTurnSeconds => FrameSeconds;

    /// <summary>From the fire press to the kill steps, for a path with this many bounces.</summary>
    public static double ShotFlightSeconds(int bounces)
    {
        var points = bounces + 2;
        return (points - 1) * (ShotAnimationSeconds / (ShotSpeedFactor * points) + FrameSeconds) + 2 * FrameSeconds;
    }
}
