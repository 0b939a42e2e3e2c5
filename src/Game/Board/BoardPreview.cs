using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;

namespace BankShot.Game.Board;

/// <summary>
/// What the board shows of what a tap would do and of what the police will do: cells a tap would move a piece
/// onto glow softly and carry corner brackets while the player can act; the robber's cells under a police sight
/// are tinted in the palette's threat colour (a plain fill); what a
/// sight will cover within the next second shows faintly before it is dangerous: a self-turning officer's
/// coverage after his half turn from the second before it until his sight is back, a walking officer's sight
/// along his next leg (the turn he makes first swept, then from each point of the slide) from the second
/// before the leg until he stands on its cell; a walking officer's next cell is marked. Everything is set up
/// when the level is built; a frame allocates nothing.
/// </summary>
internal sealed class BoardPreview : Component
{
    /// <summary>A self-turning officer's next coverage shows this long before he turns.</summary>
    public const float TurnWarning = 1f;

    private const float TurnDueSlack = 0.05f;

    /// <summary>A walking officer's next leg shows this long before it starts.</summary>
    public const float LegWarning = 1f;

    /// <summary>A turn before a leg is previewed in steps of at most this many degrees.</summary>
    public const float SweepStepDegrees = 15f;

    // Turns closer than this to a half turn (in radians) are swept both ways round.
    private const float AboutTurn = 170f * MathF.PI / 180f;

    /// <summary>
    /// The slide of a leg is previewed from this many points along it (its end included). His sight runs along
    /// his way, so a slide only carries it along its own line, which the cast from the leg's start already covers;
    /// the end is cast as well, in case something stands between.
    /// </summary>
    public const int SlideSamples = 1;

    /// <summary>How far a previewed sight reaches when it meets nothing (a missed sight's usual length).</summary>
    public const float PreviewMiss = 12f;

    public const byte Faint = 1;
    public const byte Full = 2;

    /// <summary>A tile a tap would move a piece onto: warmed towards gold, and a little light of its own.</summary>
    public static readonly Rgba GlowTint = new(1f, 0.8f, 0.38f);
    public static readonly Rgba GlowColor = new(0.16f, 0.12f, 0.02f);
    /// <summary>A cell of the path a click would walk the robber along, and of its part in a sight.</summary>
    public static readonly Rgba WalkTint = new(0.62f, 0.86f, 1f);
    public static readonly Rgba WalkInSightTint = new(0.92f, 0.16f, 0.14f);

    public int Rows;
    public int Columns;

    /// <summary>Every snap point of the three tapped boards, with the tile renderer on its object.</summary>
    public BoardSnapPoint[] Points = [];
    public MeshRenderer?[] Tiles = [];

    /// <summary>Each snap point's corner brackets, drawn while a tap would move a piece onto it (may be empty).</summary>
    public MeshRenderer?[] MoveMarks = [];

    /// <summary>Each snap point's cell (row-major index), and whether it is the robber's board.</summary>
    public int[] Cells = [];
    public bool[] RobberBoard = [];

    /// <summary>The robber's walk, whose path the tiles show (null on boards without one).</summary>
    public RobberWalk? Walk;

    /// <summary>The officers' sights, and the turner of each one who turns by himself (else null).</summary>
    public PoliceSight?[] Sights = [];
    public PieceTurner?[] Turners = [];

    /// <summary>The beat points that run a patrol, and the mark each moves onto its officer's next cell.</summary>
    public PatrolSnapPoint?[] Beats = [];
    public SceneObject?[] NextMarks = [];

    /// <summary>
    /// Whether a tap would take each snap point, asked of a quarter of them each frame: the question casts up to
    /// four rays per point, and asked of every point every frame it was the dearest thing a level does; a glow
    /// that follows a slide a few frames late is not seen.
    /// </summary>
    public const int TapCheckStride = 4;

    private byte[] _marks = [];
    private bool[] _takesTap = [];
    private int _tapCheckTurn;
    private long _marksFrame = -1;
    private bool _wasPlaying;
    private readonly Vector3[] _cast = new Vector3[PoliceSight.SightPoints + 1];
    private PoliceSight?[] _beatSights = [];
    private byte[][] _legMarks = [];
    private SceneObject?[] _keptLeg = [];
    private SceneObject?[] _keptNext = [];

    /// <summary>This frame's threat on a cell (0 none, <see cref="Faint"/>, <see cref="Full"/>; for tests and tools).</summary>
    public byte ThreatAt(int row, int column)
    {
        if (_marks.Length == 0)
        {
            return 0;
        }
        // No one watching, the frame did not paint the threat: work it out now for whoever asks.
        if (_marksFrame != World.Clock.Frame && !World.FastForwarding)
        {
            Mark(GameContext.Of(World).Live<LevelController>() is { Win: true } or { IsDead: true });
        }
        return _marks[row * Columns + column];
    }

    /// <summary>
    /// Works this frame's threat out afresh from the scene as it stands, every walker's legs cast again, in a
    /// rewind's frames too; <see cref="ThreatAt"/> then reads it. A walk stops on it, and must stop at the same
    /// step when an undo's rebuild plays the walk again, whatever the frames before painted or skipped.
    /// </summary>
    public void RefreshThreat()
    {
        if (_marks.Length == 0)
        {
            return;
        }
        _castAllLegs = true;
        Mark(GameContext.Of(World).Live<LevelController>() is { Win: true } or { IsDead: true });
        _castAllLegs = false;
    }

    private bool _castAllLegs;

    /// <summary>Whether the snap point at this index glows now (for tests and tools).</summary>
    public bool Glows(int index) => index < Tiles.Length && Tiles[index] is { } t && !t.Material.Emission.IsBlack;

    protected override void OnStart()
    {
        _marks = new byte[Math.Max(0, Rows * Columns)];
        _takesTap = new bool[Points.Length];
        _beatSights = new PoliceSight?[Beats.Length];
        _legMarks = new byte[Beats.Length][];
        for (var i = 0; i < Beats.Length; i++)
        {
            _legMarks[i] = new byte[_marks.Length];
        }
        _keptLeg = new SceneObject?[Beats.Length];
        _keptNext = new SceneObject?[Beats.Length];
    }

    protected override void OnStep()
    {
        // Only looks: an undo's rebuild plays frames no one sees, and the first frame after it paints them afresh.
        if (_marks.Length != Rows * Columns || World.FastForwarding)
        {
            return;
        }
        var gm = GameContext.Of(World).Live<LevelController>();
        var over = gm is { Win: true } or { IsDead: true };
        var playing = gm is { GateOpen: true } && !over;
        if (!World.Watched)
        {
            // The tiles' tints and glows are only seen; the walker's mark is a piece of the scene.
            MoveNextMarks(playing);
            return;
        }
        Mark(over);
        var pulse = 0.75f + 0.25f * MathF.Sin(Time * MathF.Tau * 1.2f);
        var palette = SightPalette.Of(World);
        _tapCheckTurn = (_tapCheckTurn + 1) % TapCheckStride;
        // The frame play starts asks every point, so the glow comes with the start, not a few frames after it.
        var everyPoint = playing && !_wasPlaying;
        _wasPlaying = playing;
        for (var i = 0; i < Points.Length; i++)
        {
            if (Tiles[i] is not { } tile)
            {
                continue;
            }
            if (!playing)
            {
                _takesTap[i] = false;
            }
            else if (everyPoint || i % TapCheckStride == _tapCheckTurn)
            {
                _takesTap[i] = Points[i] is { IsLive: true, WouldTakeTap: true };
            }
            var threat = RobberBoard[i] ? _marks[Cells[i]] : (byte)0;
            var path = RobberBoard[i] && Walk is not null ? Walk.PathMark(Cells[i]) : (byte)0;
            var glow = playing && _takesTap[i];
            tile.Material.Color = path == RobberWalk.PathInSight ? WalkInSightTint
                : threat == Full ? palette.Threat : threat == Faint ? palette.FaintThreat
                : path == RobberWalk.OnPath ? WalkTint
                : glow ? Rgba.Lerp(Rgba.White, GlowTint, pulse) : Rgba.White;
            tile.Material.Emission = glow ? new Rgba(GlowColor.R * pulse, GlowColor.G * pulse, GlowColor.B * pulse) : Rgba.Black;
            if (i < MoveMarks.Length && MoveMarks[i] is { } moveMark)
            {
                moveMark.Enabled = glow;
            }
        }
        MoveNextMarks(playing);
    }

    private void Mark(bool over)
    {
        _marksFrame = World.Clock.Frame;
        Array.Clear(_marks);
        if (!over)
        {
            MarkSights();
        }
    }

    private void MoveNextMarks(bool playing)
    {
        for (var i = 0; i < Beats.Length; i++)
        {
            var mark = NextMarks[i];
            var next = Beats[i] is { IsPatrolling: true, NextPoint: { } p, OfficerDown: false } ? p : null;
            var show = playing && next is not null;
            if (mark is not null)
            {
                if (show)
                {
                    var at = next!.Transform.Position;
                    mark.Transform.Position = new Vector3(at.X, 0.02f, at.Z);
                }
                if (mark.ActiveSelf != show)
                {
                    mark.SetActive(show);
                }
            }
        }
    }

    private void MarkSights()
    {
        for (var i = 0; i < Sights.Length; i++)
        {
            if (Sights[i] is { IsLive: true, Done: true, ShotOnTheWay: true } fired)
            {
                // The robber is in this sight and the shot is on its way: the line is gone, the danger is not.
                SightCells.Mark(fired.SightedPath, Rows, Columns, _marks, Full);
            }
            if (!Casting(Sights[i]) || Sights[i] is not { } sight)
            {
                continue;
            }
            if (sight.Laser is { IsLive: true, PointCount: >= 2 } line && line.Object.ActiveInHierarchy)
            {
                SightCells.Mark(line.Points, Rows, Columns, _marks, Full);
            }
            if (Turners[i] is { } turner && turner.TurnedTransform is { } turned)
            {
                if (turner.SelfTurnRunning)
                {
                    // Turning now: his sight is folded away until he faces the way he is turning to.
                    MarkPose(_marks, sight, turner.Transform.Position, Vector3.Zero, turner.TargetRotation * Quaternion.Inverse(turned.Rotation));
                }
                // The frame his turn falls due the count has already wrapped round: the turn starts later in
                // that frame (delayed calls run after the steps).
                else if (turner.SecondsToNextSelfTurn is <= TurnWarning or >= PieceTurner.SelfTurnPeriod - TurnDueSlack)
                {
                    MarkPose(_marks, sight, turner.Transform.Position, Vector3.Zero, Quaternion.CreateFromAxisAngle(VecMath.Up, MathF.PI));
                }
            }
        }
        for (var i = 0; i < Beats.Length; i++)
        {
            if (Beats[i] is { IsLive: true, Walker: { } walker } beat)
            {
                MarkLegs(beat, walker, i);
            }
        }
    }

    private static bool Casting(PoliceSight? sight) => sight is { IsLive: true, Done: false } && sight.Object.ActiveInHierarchy;

    /// <summary>
    /// A walking officer's leg under way (until he stands on its cell) and the next one in the second before it
    /// starts: the turn he makes first in steps, then his sight from the end of the slide. The casts are kept
    /// per officer and made again when his legs change, else a quarter of the frames, like the tap checks.
    /// </summary>
    private void MarkLegs(PatrolSnapPoint beat, SceneObject walker, int index)
    {
        if (_beatSights[index] is not { IsLive: true } sight)
        {
            sight = _beatSights[index] = walker.GetInChildren<PoliceSight>(includeHidden: true);
        }
        if (!Casting(sight))
        {
            return;
        }
        var body = walker.Transform;
        var leg = beat.LegPoint is { } l && !VecMath.SamePoint(Flat(body.Position), Flat(l.Transform.Position)) ? l : null;
        var next = beat.SecondsToNextLeg <= LegWarning ? beat.NextPoint : null;
        var kept = _legMarks[index];
        if (_castAllLegs || leg != _keptLeg[index] || next != _keptNext[index] || index % TapCheckStride == _tapCheckTurn)
        {
            _keptLeg[index] = leg;
            _keptNext[index] = next;
            Array.Clear(kept);
            var from = body.Position;
            var turn = Quaternion.Identity;
            if (leg is not null)
            {
                turn = MarkLeg(kept, sight!, body, from, leg.Transform.Position, turn);
                from = leg.Transform.Position;
            }
            if (next is not null)
            {
                MarkLeg(kept, sight!, body, from, next.Transform.Position, turn);
            }
        }
        for (var c = 0; c < kept.Length; c++)
        {
            if (kept[c] > _marks[c])
            {
                _marks[c] = kept[c];
            }
        }
    }

    /// <summary>
    /// One leg from <paramref name="start"/> to <paramref name="end"/>, the officer having turned by
    /// <paramref name="turned"/> since now: the turn onto the leg's way, then the slide. Returns his turn at its end.
    /// </summary>
    private Quaternion MarkLeg(byte[] into, PoliceSight sight, Transform body, Vector3 start, Vector3 end, Quaternion turned)
    {
        var way = Flat(end - start);
        if (way.LengthSquared() < 1e-6f)
        {
            return turned;
        }
        way = Vector3.Normalize(way);
        var facing = Flat(Vector3.Transform(body.Forward, turned));
        var angle = facing.LengthSquared() < 1e-6f ? 0f
            : MathF.Atan2(Vector3.Cross(Vector3.Normalize(facing), way).Y, Vector3.Dot(Vector3.Normalize(facing), way));
        // No turn, no sweep: his sight as it is already shows where it runs.
        var steps = (int)MathF.Ceiling(MathF.Abs(angle) * 180f / MathF.PI / SweepStepDegrees - 1e-3f);
        var shift = start - body.Position;
        // An about-turn may go round either way (which one is up to the turn's arithmetic): sweep both.
        var bothWays = MathF.Abs(angle) > AboutTurn;
        for (var k = 1; k <= steps; k++)
        {
            MarkPose(into, sight, body.Position, shift, Quaternion.CreateFromAxisAngle(VecMath.Up, angle * k / steps) * turned);
            if (bothWays)
            {
                MarkPose(into, sight, body.Position, shift, Quaternion.CreateFromAxisAngle(VecMath.Up, -angle * k / steps) * turned);
            }
        }
        // He kills by walking into the robber too: the cells of his way.
        _cast[0] = start;
        _cast[1] = end;
        SightCells.Mark(_cast.AsSpan(0, 2), Rows, Columns, into, Faint);
        var after = Quaternion.CreateFromAxisAngle(VecMath.Up, angle) * turned;
        for (var k = 1; k <= SlideSamples; k++)
        {
            var at = Vector3.Lerp(start, end, (float)k / SlideSamples);
            MarkPose(into, sight, body.Position, new Vector3(at.X - body.Position.X, 0f, at.Z - body.Position.Z), after);
        }
        return after;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Marks faintly where the sight will run once its officer has turned by <paramref name="turn"/> about
    /// <paramref name="pivot"/> and stepped by <paramref name="shift"/>: the same cast, from the moved muzzle.
    /// </summary>
    private void MarkPose(byte[] into, PoliceSight sight, Vector3 pivot, Vector3 shift, Quaternion turn)
    {
        var count = CastPose(sight, pivot, shift, turn);
        SightCells.Mark(_cast.AsSpan(0, count), Rows, Columns, into, Faint);
    }

    private int CastPose(PoliceSight sight, Vector3 pivot, Vector3 shift, Quaternion turn)
    {
        var o = pivot + shift + Vector3.Transform(sight.Muzzle - pivot, turn);
        var v = Vector3.Transform(sight.Transform.Right, turn);
        var n = 0;
        _cast[n++] = o;
        for (var pass = 0; pass < PoliceSight.SightPoints && n < _cast.Length; pass++)
        {
            if (!World.Physics.Raycast(o, v, BoardSnapPoint.RayLength, Engine.Scene.Layers.Everything, out var hit))
            {
                _cast[n++] = o + v * PreviewMiss;
                break;
            }
            _cast[n++] = hit.Point;
            if (!hit.Transform.Object.CompareTag(Tags.Mirror))
            {
                break;
            }
            v = VecMath.Reflect(v, hit.Normal);
            o = hit.Point;
        }
        return n;
    }
}
