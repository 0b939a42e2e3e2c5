using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.Audio;
using BankShot.Game.Play;
using BankShot.Game.Play.Feedback;

namespace BankShot.Game.Board;

/// <summary>
/// The mechanics every snap-point board shares: the start gate, the upward ray that keeps a standing piece
/// centred, the four neighbour rays of a tap, the slide with its turn first, and their sounds.
/// Each board class is this with its own <see cref="SnapRules"/> and its own per-frame and tap checks.
/// </summary>
public abstract class BoardSnapPoint : Component
{
    /// <summary>Board rays reach this far.</summary>
    public const float RayLength = 300f;

    private readonly SnapRules _rules;
    // A few of each, made on first need: a beat whose slides outlast the 2 s between legs has two or three going at once.
    private BoardMove?[]? _keptSlides;
    private BoardMove?[]? _keptTurns;
    private TapRefusal? _refusal;

    // A slide onto this cell runs: the cell counts as taken before the piece is over it.
    private bool _arriving;

    /// <summary>Horizontal unit direction of the current move.</summary>
    protected Vector3 MoveDirection;

    public SharedSounds? Sounds;

    /// <summary>Status only: set when a move onto this snap point begins, cleared when its turn ends.</summary>
    public bool Turning;

    /// <summary>Status only: true at start and after every completed move onto this snap point.</summary>
    public bool Pause;

    public bool GateOpen;
    public int NeighbourMask;
    public int PieceMask;
    public float LerpDuration = 1f;
    public float LerpDurationRotation = 0.5f;

    /// <summary>From the tap that started a move onto this snap point until its slide ends.</summary>
    protected bool Move;

    /// <summary>Own position at start: the origin of every ray.</summary>
    protected Vector3 ThisPosition;

    /// <summary>How far the moving piece faced off its way (see <see cref="BoardMath.Epsilon"/>); 0: no turn.</summary>
    protected int epsilon;

    public float Speed = 3f;
    public SceneObject[] Circles = Array.Empty<SceneObject>();

    protected BoardSnapPoint(SnapRules rules)
    {
        _rules = rules;
    }

    public SnapRules Rules => _rules;

    /// <summary>A move onto this snap point is running (for tests and the hover highlight).</summary>
    public bool IsMoving => Move;

    public int Epsilon => epsilon;

    /// <summary>The direction of the move started last.</summary>
    public Vector3 LastMoveDirection => MoveDirection;

    /// <summary>Reflector points marked so slide their piece without a turn, a sound or any aim handling.</summary>
    protected virtual bool SlidesPlainly => false;

    protected override void OnStart()
    {
        NeighbourMask = Layers.Mask(_rules.NeighbourLayer);
        PieceMask = Layers.Mask(_rules.PieceLayer);
        ThisPosition = Transform.Position;
        Pause = true;
        Sounds = World.FindFirst<SharedSounds>();
        if (_rules.HasStartGate)
        {
            Run(StartGate.StartGame(World, OpenGate));
        }
        if (_rules.HidesMarker && Transform.ChildCount > 0)
        {
            Transform.GetChild(0).Object.SetActive(false);
        }
    }

    private void OpenGate() => GateOpen = true;

    /// <summary>A copied snap point keeps no moves of the original's.</summary>
    protected override void OnCopied()
    {
        base.OnCopied();
        _keptSlides = null;
        _keptTurns = null;
        _lookVersion = -1;
        _refusal = null;
        _arriving = false;
    }

    // The last upward look and the board it saw: nothing has moved since, so it would see the same.
    private long _lookVersion = -1;
    private Vector3 _lookFrom;
    private Vector3 _lookUp;
    private Vector3 _lookAt;
    private int _lookMask;
    private UpwardLook _looked;

    /// <summary>Looks straight up for a piece of this board and pulls it to the centre, keeping its height.</summary>
    protected UpwardLook LookUp()
    {
        var physics = World.Physics;
        var up = Transform.Up;
        var at = Transform.Position;
        if (physics.Version == _lookVersion && ThisPosition == _lookFrom && up == _lookUp && at == _lookAt && PieceMask == _lookMask)
        {
            return _looked;
        }
        _looked = Look(physics, up);
        // Read after the look: its own pull to the centre moves the piece, and the next frame looks once more.
        _lookVersion = physics.Version;
        _lookFrom = ThisPosition;
        _lookUp = up;
        _lookAt = at;
        _lookMask = PieceMask;
        return _looked;
    }

    private UpwardLook Look(Engine.Physics.PhysicsWorld physics, Vector3 up)
    {
        if (!physics.Raycast(ThisPosition, up, RayLength, PieceMask, out var hit))
        {
            return UpwardLook.Nothing;
        }
        var piece = hit.Collider.Object;
        if (!piece.CompareTag(_rules.PieceTag))
        {
            return UpwardLook.Other;
        }
        var t = piece.Transform;
        var centred = BoardMath.OnCell(Transform.Position, t.Position.Y);
        if (t.Position != centred)
        {
            t.Position = centred;
        }
        return UpwardLook.Piece;
    }

    /// <summary>
    /// A tap: one piece per cell. A cell that holds a piece, or has one on its way, takes none; of the
    /// neighbours (right, left, forward, back: the first collider on the board's layer each way), exactly one
    /// may hold a piece, and it slides here. With several, none moves and the player is told why.
    /// </summary>
    protected void PullFromNeighbours()
    {
        if (_arriving || HoldsPiece())
        {
            return;
        }
        var piece = OnlyPieceBeside(out var count);
        if (count > 1)
        {
            if (_rules.CrowdedCaption is { } caption)
            {
                _refusal ??= World.FindFirst<TapRefusal>();
                _refusal?.Say(caption);
            }
            return;
        }
        if (piece is null)
        {
            return;
        }
        Move = true;
        _arriving = true;
        Run(Arrive(piece));
    }

    private IEnumerable<Wait> Arrive(SceneObject piece)
    {
        foreach (var wait in Lerp(piece, null))
        {
            if (wait.IsPark)
            {
                break;
            }
            yield return wait;
        }
        _arriving = false;
    }

    /// <summary>A piece of this board stands on this cell (the upward ray).</summary>
    private bool HoldsPiece() =>
        World.Physics.Raycast(ThisPosition, Transform.Up, RayLength, PieceMask, out var hit) && hit.Collider.Object.CompareTag(_rules.PieceTag);

    /// <summary>The piece beside this cell when exactly one neighbour holds one; <paramref name="count"/> says how many do.</summary>
    private SceneObject? OnlyPieceBeside(out int count)
    {
        var t = Transform;
        count = 0;
        SceneObject? only = null;
        Count(PieceBeside(t.Right), ref only, ref count);
        Count(PieceBeside(-t.Right), ref only, ref count);
        Count(PieceBeside(t.Forward), ref only, ref count);
        Count(PieceBeside(-t.Forward), ref only, ref count);
        return count == 1 ? only : null;
    }

    private static void Count(SceneObject? piece, ref SceneObject? only, ref int count)
    {
        if (piece is not null)
        {
            only = piece;
            count++;
        }
    }

    /// <summary>The piece standing on the neighbour in that direction, if there is one.</summary>
    private SceneObject? PieceBeside(Vector3 direction)
    {
        var physics = World.Physics;
        if (!physics.Raycast(ThisPosition, direction, RayLength, NeighbourMask, out var next) || !next.Collider.Object.CompareTag(_rules.NeighbourTag))
        {
            return null;
        }
        var from = next.Collider.Object.Transform.Position;
        if (!physics.Raycast(from, Transform.Up, RayLength, PieceMask, out var above) || !above.Collider.Object.CompareTag(_rules.PieceTag))
        {
            return null;
        }
        return above.Collider.Object;
    }

    /// <summary>Whether a tap now would send a piece here (the hover highlight asks).</summary>
    public virtual bool WouldTakeTap => false;

    /// <summary>Whether a tap now would slide a piece here: the same rays a tap casts.</summary>
    protected bool CouldTakePiece()
    {
        // The neighbours first: most cells have no piece beside them, and then the upward ray is not cast.
        if (_arriving || OnlyPieceBeside(out _) is null)
        {
            return false;
        }
        return !HoldsPiece();
    }

    /// <summary>
    /// The slide of <paramref name="obj"/> onto this snap point, or onto <paramref name="endPos"/> for a
    /// patrol leg; a piece facing 60 degrees or more off its way turns first.
    /// </summary>
    protected IEnumerable<Wait> Lerp(SceneObject obj, Vector3? endPos) => Slides(new BoardMove { Piece = obj, End = endPos }, kept: false);

    /// <summary>
    /// A slide like <see cref="Lerp"/> on one of this point's kept slides and turns (its patrol's legs): no new
    /// routine, no new steps. While all the kept ones run, the slide gets steps of its own.
    /// </summary>
    protected void StartKeptSlide(SceneObject obj, Vector3? endPos)
    {
        if (Free(_keptSlides ??= new BoardMove?[KeptMoves]) is not { } slide)
        {
            Run(Lerp(obj, endPos));
            return;
        }
        slide.Piece = obj;
        slide.End = endPos;
        slide.Routine = Run(KeptSteps(slide, static (p, m) => p.Slides(m, kept: true)), slide.Routine);
    }

    private void StartKeptTurn(SceneObject obj, Vector3 direction)
    {
        if (Free(_keptTurns ??= new BoardMove?[KeptMoves]) is not { } turn)
        {
            Run(RLerp(obj, direction));
            return;
        }
        turn.Piece = obj;
        turn.Direction = direction;
        turn.Routine = Run(KeptSteps(turn, static (p, m) => p.Turns(m, kept: true)), turn.Routine);
    }

    public const int KeptMoves = 3;

    /// <summary>
    /// Makes the kept slides and turns, each with its steps and routine parked, so that even a patrol's first
    /// leg and first turn, seconds into play, allocate nothing. Call it as the patrol starts.
    /// </summary>
    protected void PrimeKeptMoves()
    {
        _keptSlides ??= new BoardMove?[KeptMoves];
        _keptTurns ??= new BoardMove?[KeptMoves];
        for (var i = 0; i < KeptMoves; i++)
        {
            Prime(ref _keptSlides[i], static (p, m) => p.Slides(m, kept: true));
            Prime(ref _keptTurns[i], static (p, m) => p.Turns(m, kept: true));
        }
    }

    private void Prime(ref BoardMove? slot, Func<BoardSnapPoint, BoardMove, IEnumerable<Wait>> make)
    {
        if (slot is not null)
        {
            return;
        }
        var m = slot = new BoardMove();
        m.Steps = make(this, m).GetEnumerator();
        m.Routine = Run(m.Steps, null);
    }

    /// <summary>A kept move that is not running now (made on first need), or null when all of them are.</summary>
    private static BoardMove? Free(BoardMove?[] kept)
    {
        for (var i = 0; i < kept.Length; i++)
        {
            var m = kept[i] ??= new BoardMove();
            if (m.Routine is not { IsRunning: true })
            {
                return m;
            }
        }
        return null;
    }

    /// <summary>The kept steps, made again only the first time or after a pass was stopped half way.</summary>
    private IEnumerator<Wait> KeptSteps(BoardMove m, Func<BoardSnapPoint, BoardMove, IEnumerable<Wait>> make)
    {
        if (m.Steps is null || !m.Parked)
        {
            // New steps begin at their park: step them onto it, so the run below starts the first pass.
            m.Steps = make(this, m).GetEnumerator();
            m.Steps.MoveNext();
        }
        m.Parked = false;
        return m.Steps;
    }

    /// <summary>The slide's steps: an endless loop of slides that parks after each (see <see cref="Wait.Park"/>).</summary>
    private IEnumerable<Wait> Slides(BoardMove m, bool kept)
    {
        if (kept)
        {
            // Primed: waits at its park for the first leg (see PrimeKeptMoves).
            m.Parked = true;
            yield return Wait.Park;
        }
        while (true)
        {
            var obj = m.Piece!;
            var endPos = m.End;
            var timeElapsed = 0f;
            Turning = true;
            var piece = obj.Transform;
            MoveDirection = BoardMath.FlatDirection(piece.Position, endPos ?? ThisPosition);
            epsilon = BoardMath.Epsilon(MoveDirection, piece.Forward);
            if (!SlidesPlainly)
            {
                if (epsilon != 0)
                {
                    if (_rules.TurnSounds == TurnSounds.RotateAtStartMoveAtEnd)
                    {
                        BoardSound.Play(Sounds, Sounds?.RotateSound, BoardSound.Loud);
                    }
                    if (kept)
                    {
                        StartKeptTurn(obj, MoveDirection);
                    }
                    else
                    {
                        Run(RLerp(obj, MoveDirection));
                    }
                    yield return Wait.Seconds(_rules.TurnLead);
                }
                else
                {
                    BoardAim.Apply(_rules.Aim, World);
                    yield return Wait.Seconds(_rules.SlideDelay);
                    BoardSound.Play(Sounds, Sounds?.MoveSound, _rules.MoveVolume);
                }
            }
            var scale = _rules.SlideScaledBySpeed ? Speed : 1f;
            while (timeElapsed < LerpDuration)
            {
                var target = BoardMath.OnCell(endPos ?? Transform.Position, piece.Position.Y);
                piece.Position = Vector3.Lerp(piece.Position, target, BoardMath.Fraction(timeElapsed, LerpDuration, scale));
                timeElapsed += DeltaTime;
                yield return Wait.Frame;
            }
            piece.Position = BoardMath.OnCell(endPos ?? Transform.Position, piece.Position.Y);
            Move = false;
            Pause = true;
            Effects.In(World)?.Puff(piece.Position);
            m.Parked = true;
            yield return Wait.Park;
        }
    }

    /// <summary>Turns the piece to look along its way; the loop lasts as long as a slide.</summary>
    protected IEnumerable<Wait> RLerp(SceneObject obj, Vector3 direction) => Turns(new BoardMove { Piece = obj, Direction = direction }, kept: false);

    /// <summary>The turn's steps: an endless loop of turns that parks after each.</summary>
    private IEnumerable<Wait> Turns(BoardMove m, bool kept)
    {
        if (kept)
        {
            m.Parked = true;
            yield return Wait.Park;
        }
        while (true)
        {
            var timeElapsed = 0f;
            var piece = m.Piece!.Transform;
            var totRot = BoardMath.LookRotation(m.Direction, piece.Up);
            BoardAim.Apply(_rules.Aim, World);
            if (_rules.TurnSounds == TurnSounds.RotateAfterPause)
            {
                yield return Wait.Seconds(_rules.RotatePause);
                BoardSound.Play(Sounds, Sounds?.RotateSound, BoardSound.Loud);
            }
            while (timeElapsed < LerpDuration)
            {
                piece.Rotation = Quaternion.Slerp(piece.Rotation, totRot, BoardMath.Fraction(timeElapsed, LerpDurationRotation));
                timeElapsed += DeltaTime;
                yield return Wait.Frame;
            }
            yield return Wait.Frame;
            piece.Rotation = totRot;
            Turning = false;
            if (_rules.TurnSounds == TurnSounds.RotateAtStartMoveAtEnd)
            {
                BoardSound.Play(Sounds, Sounds?.MoveSound, BoardSound.Loud);
            }
            m.Parked = true;
            yield return Wait.Park;
        }
    }
}
