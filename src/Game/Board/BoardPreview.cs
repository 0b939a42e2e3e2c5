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
/// onto glow softly while the player can act; the robber's cells under a police sight are tinted red; a
/// self-turning officer's coverage after his next turn shows faintly in the second before he turns; a walking
/// officer's next cell is marked. Everything is set up when the level is built; a frame allocates nothing.
/// </summary>
public sealed class BoardPreview : Component
{
    /// <summary>A self-turning officer's next coverage shows this long before he turns.</summary>
    public const float TurnWarning = 1f;

    /// <summary>How far a previewed sight reaches when it meets nothing (a missed sight's usual length).</summary>
    public const float PreviewMiss = 12f;

    public const byte Faint = 1;
    public const byte Full = 2;

    public static readonly Rgba ThreatTint = new(1f, 0.45f, 0.42f);
    public static readonly Rgba FaintTint = new(1f, 0.78f, 0.74f);
    /// <summary>A tile a tap would move a piece onto: warmed towards gold, and a little light of its own.</summary>
    public static readonly Rgba GlowTint = new(1f, 0.8f, 0.38f);
    public static readonly Rgba GlowColor = new(0.16f, 0.12f, 0.02f);

    public int rows;
    public int columns;

    /// <summary>Every snap point of the three tapped boards, with the tile renderer on its object.</summary>
    public BoardSnapPoint[] points = [];
    public MeshRenderer?[] tiles = [];

    /// <summary>Each snap point's cell (row-major index), and whether it is the robber's board.</summary>
    public int[] cells = [];
    public bool[] robberBoard = [];

    /// <summary>The officers' sights, and the turner of each one who turns by himself (else null).</summary>
    public PoliceSight?[] sights = [];
    public PieceTurner?[] turners = [];

    /// <summary>The beat points that run a patrol, and the mark each moves onto its officer's next cell.</summary>
    public PatrolSnapPoint?[] beats = [];
    public SceneObject?[] nextMarks = [];

    /// <summary>
    /// Whether a tap would take each snap point, asked of a quarter of them each frame: the question casts up to
    /// four rays per point, and asked of every point every frame it was the dearest thing a level does; a glow
    /// that follows a slide a few frames late is not seen.
    /// </summary>
    public const int TapCheckStride = 4;

    private byte[] _marks = [];
    private bool[] _takesTap = [];
    private int _tapCheckTurn;
    private bool _wasPlaying;
    private readonly Vector3[] _cast = new Vector3[PoliceSight.SightPoints + 1];

    /// <summary>This frame's threat on a cell (0 none, <see cref="Faint"/>, <see cref="Full"/>; for tests and tools).</summary>
    public byte ThreatAt(int row, int column) => _marks.Length == 0 ? (byte)0 : _marks[row * columns + column];

    /// <summary>Whether the snap point at this index glows now (for tests and tools).</summary>
    public bool Glows(int index) => index < tiles.Length && tiles[index] is { } t && !t.Material.Emission.IsBlack;

    protected override void OnStart()
    {
        _marks = new byte[Math.Max(0, rows * columns)];
        _takesTap = new bool[points.Length];
    }

    protected override void OnStep()
    {
        // Only looks: an undo's rebuild plays frames no one sees, and the first frame after it paints them afresh.
        if (_marks.Length != rows * columns || World.FastForwarding)
        {
            return;
        }
        var gm = GameContext.Of(World).Live<LevelController>();
        var over = gm is { win: true } or { isDead: true };
        var playing = gm is { GateOpen: true } && !over;
        Array.Clear(_marks);
        if (!over)
        {
            MarkSights();
        }
        var pulse = 0.75f + 0.25f * MathF.Sin(Time * MathF.Tau * 1.2f);
        _tapCheckTurn = (_tapCheckTurn + 1) % TapCheckStride;
        // The frame play starts asks every point, so the glow comes with the start, not a few frames after it.
        var everyPoint = playing && !_wasPlaying;
        _wasPlaying = playing;
        for (var i = 0; i < points.Length; i++)
        {
            if (tiles[i] is not { } tile)
            {
                continue;
            }
            if (!playing)
            {
                _takesTap[i] = false;
            }
            else if (everyPoint || i % TapCheckStride == _tapCheckTurn)
            {
                _takesTap[i] = points[i] is { IsLive: true, WouldTakeTap: true };
            }
            var threat = robberBoard[i] ? _marks[cells[i]] : (byte)0;
            var glow = playing && _takesTap[i];
            tile.Material.Color = threat == Full ? ThreatTint : threat == Faint ? FaintTint
                : glow ? Rgba.Lerp(Rgba.White, GlowTint, pulse) : Rgba.White;
            tile.Material.Emission = glow ? new Rgba(GlowColor.R * pulse, GlowColor.G * pulse, GlowColor.B * pulse) : Rgba.Black;
        }
        for (var i = 0; i < beats.Length; i++)
        {
            var mark = nextMarks[i];
            var next = beats[i] is { IsPatrolling: true, NextPoint: { } p, OfficerDown: false } ? p : null;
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
        for (var i = 0; i < sights.Length; i++)
        {
            if (sights[i] is not { IsLive: true } sight || !sight.Object.ActiveInHierarchy || sight.Done)
            {
                continue;
            }
            if (sight._laser is { IsLive: true, PointCount: >= 2 } line && line.Object.ActiveInHierarchy)
            {
                SightCells.Mark(line.Points, rows, columns, _marks, Full);
            }
            if (turners[i] is { SecondsToNextSelfTurn: <= TurnWarning } turner && !turner.SelfTurnRunning)
            {
                var count = CastAfterHalfTurn(sight, turner);
                SightCells.Mark(_cast.AsSpan(0, count), rows, columns, _marks, Faint);
            }
        }
    }

    /// <summary>Where the sight will run once the officer has turned about: the same cast, from the mirrored muzzle.</summary>
    private int CastAfterHalfTurn(PoliceSight sight, PieceTurner turner)
    {
        var centre = turner.Transform.Position;
        var muzzle = sight.Muzzle;
        var o = new Vector3(2f * centre.X - muzzle.X, muzzle.Y, 2f * centre.Z - muzzle.Z);
        var v = -sight.Transform.Right;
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
