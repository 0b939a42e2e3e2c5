using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Board;

/// <summary>
/// A point of a walking officer's beat. Every one keeps an officer standing on it centred; the one that
/// <see cref="PatrolStart"/> names walks him back and forth along <see cref="BeatPoints"/>, one leg
/// every 2 seconds, from the first frame on and whatever the start gate does.
/// </summary>
public sealed class PatrolSnapPoint : BoardSnapPoint
{
    public static readonly SnapRules WalkingPolice = new()
    {
        // The neighbour mask is set but never used: nobody taps this board.
        NeighbourLayer = LayerNames.SnapPointPoliceWalk,
        NeighbourTag = LayerNames.SnapPointPoliceWalk,
        PieceLayer = LayerNames.PoliceWalk,
        PieceTag = Tags.Police,
        HasStartGate = false,
        HidesMarker = false,
        Aim = AimHandling.None,
        SlideDelay = 0.3f,
        MoveVolume = null,
        TurnSounds = TurnSounds.RotateAtStartMoveAtEnd,
        TurnLead = 1f,
        SlideScaledBySpeed = true,
    };

    /// <summary>Seconds from the start of one leg to the start of the next.</summary>
    public const float LegInterval = 2f;

    public bool IsPolice;
    public SceneObject[] BeatPoints = Array.Empty<SceneObject>();

    public PatrolSnapPoint()
        : base(WalkingPolice)
    {
        Speed = 0.3f;
        LerpDuration = 4f;
        LerpDurationRotation = 0.5f;
    }

    /// <summary>True while a patrol started here runs (for tests and tools).</summary>
    public bool IsPatrolling { get; private set; }

    /// <summary>The point the officer walks to on his next leg (for the board's preview).</summary>
    public SceneObject? NextPoint { get; private set; }

    /// <summary>The officer this beat walks, once his patrol has started.</summary>
    public SceneObject? Walker { get; private set; }

    /// <summary>The point of the leg started last: he is on his way there until he stands on it.</summary>
    public SceneObject? LegPoint { get; private set; }

    /// <summary>Seconds until the next leg starts, while the patrol runs; else null.</summary>
    public float? SecondsToNextLeg => IsPatrolling ? (float)Math.Max(0, _nextLegAt - World.Clock.Now) : null;

    private double _nextLegAt;

    /// <summary>Legs started so far by the patrol run from here.</summary>
    public int LegsStarted { get; private set; }

    protected override void OnStep()
    {
        // Nothing clears pause on this board, so the officer is looked for in every frame.
        if (!Pause)
        {
            return;
        }
        switch (LookUp())
        {
            case UpwardLook.Piece:
                IsPolice = true;
                break;
            case UpwardLook.Other:
                IsPolice = false;
                break;
        }
    }

    public void MovePointsMethod(SceneObject obj) => Run(MovePoints(obj));

    private IEnumerable<Wait> MovePoints(SceneObject obj)
    {
        var n = BeatPoints.Length - 1;
        if (n < 1)
        {
            // One point or none is no beat; the loop below would never wait and hang the frame.
            World.Log.Warn($"{Object.Name}: a patrol needs two points, it has {BeatPoints.Length}; the officer stands still.");
            yield break;
        }
        IsPatrolling = true;
        Walker = obj;
        PrimeKeptMoves();
        while (!LevelOver())
        {
            for (var i = 0; i < n; i++)
            {
                NextPoint = BeatPoints[i + 1];
                _nextLegAt = World.Clock.Now + LegInterval;
                yield return Wait.Seconds(LegInterval);
                StartLeg(obj, BeatPoints[i + 1]);
            }
            for (var i = n; i > 0; i--)
            {
                NextPoint = BeatPoints[i - 1];
                _nextLegAt = World.Clock.Now + LegInterval;
                yield return Wait.Seconds(LegInterval);
                StartLeg(obj, BeatPoints[i - 1]);
            }
        }
        IsPatrolling = false;
        NextPoint = null;
    }

    private void StartLeg(SceneObject obj, SceneObject? point)
    {
        if (point is null || !obj.IsLive)
        {
            return;
        }
        LegsStarted++;
        LegPoint = point;
        StartKeptSlide(obj, point.Transform.Position);
    }

    private bool LevelOver() => GameContext.Of(World).Live<LevelController>() is { } gm && (gm.Win || gm.IsDead);
}
