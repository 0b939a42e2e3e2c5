using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;

namespace BankShot.Game.Board;

/// <summary>
/// A click on a floor cell further than one step away walks the robber there along a shortest path, one cell at
/// a time, each step the move a tap on that cell would be (and counted as one). The click is an ordinary tap of
/// that cell and the only undo point: the steps after it are marked in the record, not replayed, so an undo takes
/// back the whole walk and a rewind walks it again the same way. The walk stops before a step into a cell a sight
/// covers or is about to (the board's threat Preview, which runs in a rewind too), draws the rest in red and says
/// <see cref="InSightCaption"/> there; any tap or press during the walk stops it after the step under way. Under
/// the pointer, the path a click would walk shows on the tiles. Every array is made at start: a frame allocates
/// nothing.
/// </summary>
internal sealed class RobberWalk : Component
{
    public const string InSightCaption = "IN SIGHT";

    /// <summary>How long a walk stopped by a sight keeps its red path and caption up.</summary>
    public const float StopShowSeconds = 1.6f;

    /// <summary>A cell of the path the walk or the pointer's click would take.</summary>
    public const byte OnPath = 1;

    /// <summary>A cell of the path at or past the first one in a sight.</summary>
    public const byte PathInSight = 2;

    public int Rows;
    public int Columns;

    /// <summary>The robber's snap point on each cell (row-major), null where there is no floor.</summary>
    public RobberSnapPoint?[] ByCell = [];

    public Transform? Robber;
    public BoardPreview? Preview;
    public UiText? InSightLabel;

    private int[] _parent = [];
    private int[] _queue = [];
    private int[] _path = [];
    private int _pathLength;
    private int[] _stopped = [];
    private int _stoppedLength;
    private byte[] _marks = [];
    private bool _walking;
    private int _next;
    private long _seenInputs;
    private bool _stopAsked;
    private float _stopShownUntil = float.NegativeInfinity;
    private MoveRecorder? _recorder;

    /// <summary>A walk is under way.</summary>
    public bool Walking => _walking;

    /// <summary>Steps the walk under way (or the last one) has begun, the click's own included.</summary>
    public int Steps { get; private set; }

    /// <summary>The cell (row-major) the last walk stopped before because of a sight; -1 if it did not.</summary>
    public int StoppedBefore { get; private set; } = -1;

    /// <summary>What the tiles show of a walk's path on a cell now (0, <see cref="OnPath"/>, <see cref="PathInSight"/>).</summary>
    public byte PathMark(int cell) => cell >= 0 && cell < _marks.Length ? _marks[cell] : (byte)0;

    protected override void OnStart()
    {
        var n = Math.Max(0, Rows * Columns);
        _parent = new int[n];
        _queue = new int[n];
        _path = new int[n];
        _stopped = new int[n];
        _marks = new byte[n];
        InSightLabel?.Object.SetActive(false);
    }

    /// <summary>
    /// What the pointer over <paramref name="target"/> shows now: the steps of the path a click would walk (0 when
    /// it would not walk), and the index of its first cell in a sight (-1 if none). For tests and tools.
    /// </summary>
    public int PathTo(RobberSnapPoint target, out int firstInSight)
    {
        firstInSight = -1;
        if (_walking || !AtRest() || !PathTo(target))
        {
            return 0;
        }
        firstInSight = FirstInSight(fresh: true);
        return _pathLength;
    }

    /// <summary>Whether a click on <paramref name="target"/> now begins a walk (the record and the hover ask).</summary>
    public bool CanWalkTo(RobberSnapPoint target) =>
        !_walking && Playing() && AtRest() && PathTo(target) && FirstInSight(fresh: true) != 0 && ByCell[_path[0]] is { TakesWalkStep: true };

    /// <summary>
    /// The click on <paramref name="target"/>: the first step now, the rest as each ends. A path whose first cell is
    /// in a sight walks nothing and shows why. False when no walk began.
    /// </summary>
    public bool Begin(RobberSnapPoint target)
    {
        if (_walking || !Playing() || !AtRest() || !PathTo(target))
        {
            return false;
        }
        if (FirstInSight(fresh: true) == 0)
        {
            ShowStop(0);
            return false;
        }
        if (ByCell[_path[0]] is not { TakesWalkStep: true } first)
        {
            return false;
        }
        _walking = true;
        _stopAsked = false;
        _next = 1;
        Steps = 1;
        StoppedBefore = -1;
        _stopShownUntil = float.NegativeInfinity;
        _seenInputs = World.InputsDelivered;
        first.TakeWalkStep();
        return true;
    }

    protected override void OnStep()
    {
        if (_walking)
        {
            Walk();
        }
        if (!World.FastForwarding)
        {
            Show();
        }
    }

    private void Walk()
    {
        if (World.InputsDelivered != _seenInputs)
        {
            _stopAsked = true;
        }
        if (!Playing())
        {
            _walking = false;
            return;
        }
        if (!AtRest())
        {
            return;
        }
        if (_stopAsked || _next >= _pathLength)
        {
            _walking = false;
            return;
        }
        Preview?.RefreshThreat();
        if (InSight(_path[_next]))
        {
            ShowStop(_next);
            _walking = false;
            return;
        }
        if (ByCell[_path[_next]] is not { TakesWalkStep: true } point)
        {
            _walking = false;
            return;
        }
        _recorder = _recorder is { IsLive: true } r ? r : World.FindFirst<MoveRecorder>();
        _recorder?.RecordWalkStep(point.Object);
        _next++;
        Steps++;
        point.TakeWalkStep();
    }

    /// <summary>The red rest of the path from index <paramref name="from"/> on, and the caption over its first cell.</summary>
    private void ShowStop(int from)
    {
        _stoppedLength = 0;
        for (var i = from; i < _pathLength; i++)
        {
            _stopped[_stoppedLength++] = _path[i];
        }
        StoppedBefore = _path[from];
        _stopShownUntil = Time + StopShowSeconds;
    }

    /// <summary>The tiles' path marks and the caption: the walk under way, a stop's red rest, or the pointer's path.</summary>
    private void Show()
    {
        Array.Clear(_marks);
        var label = -1;
        if (Time < _stopShownUntil)
        {
            for (var i = 0; i < _stoppedLength; i++)
            {
                _marks[_stopped[i]] = PathInSight;
            }
            label = StoppedBefore;
        }
        else if (_walking)
        {
            for (var i = Math.Max(0, _next - 1); i < _pathLength; i++)
            {
                _marks[_path[i]] = OnPath;
            }
        }
        else if (Pointed() is { } target && Playing() && AtRest() && PathTo(target))
        {
            var inSight = FirstInSight(fresh: false);
            for (var i = 0; i < _pathLength; i++)
            {
                _marks[_path[i]] = inSight >= 0 && i >= inSight ? PathInSight : OnPath;
            }
            label = inSight >= 0 ? _path[inSight] : -1;
        }
        if (InSightLabel is null)
        {
            return;
        }
        var show = label >= 0 && ByCell[label] is not null;
        if (show)
        {
            InSightLabel.FollowTarget = ByCell[label]!.Transform;
        }
        if (InSightLabel.Object.ActiveSelf != show)
        {
            InSightLabel.Object.SetActive(show);
        }
    }

    /// <summary>The robber's floor cell under the pointer, when a tap there would not simply be a one-cell move.</summary>
    private RobberSnapPoint? Pointed()
    {
        var input = World.Input;
        if (!input.PointerInside || TapRouter.UiAt(World, input.PointerPosition) is not null)
        {
            return null;
        }
        return TapRouter.ColliderAt(World, input.PointerPosition)?.Object.Get<RobberSnapPoint>();
    }

    private bool Playing() => GameContext.Of(World).Live<LevelController>() is { GateOpen: true, IsDead: false, Win: false };

    /// <summary>No move onto any floor cell is under way.</summary>
    private bool AtRest()
    {
        for (var i = 0; i < ByCell.Length; i++)
        {
            if (ByCell[i] is { IsMoving: true })
            {
                return false;
            }
        }
        return true;
    }

    private int RobberCell()
    {
        if (Robber is null || SightCells.CellAt(Rows, Columns, Robber.Position) is not { } cell)
        {
            return -1;
        }
        return cell.Row * Columns + cell.Column;
    }

    /// <summary>
    /// A shortest path over floor cells from the robber to <paramref name="target"/>, at least two steps long (one
    /// step is a plain tap), into <see cref="_path"/> (the robber's own cell left out).
    /// </summary>
    private bool PathTo(RobberSnapPoint target)
    {
        _pathLength = 0;
        var to = Array.IndexOf(ByCell, target);
        var from = RobberCell();
        if (to < 0 || from < 0 || to == from || ByCell.Length != _parent.Length)
        {
            return false;
        }
        Array.Fill(_parent, -1);
        _parent[from] = from;
        int head = 0, tail = 0;
        _queue[tail++] = from;
        while (head < tail && _parent[to] < 0)
        {
            var c = _queue[head++];
            var (row, column) = (c / Columns, c % Columns);
            Visit(c, row > 0 ? c - Columns : -1, ref tail);
            Visit(c, row < Rows - 1 ? c + Columns : -1, ref tail);
            Visit(c, column > 0 ? c - 1 : -1, ref tail);
            Visit(c, column < Columns - 1 ? c + 1 : -1, ref tail);
        }
        if (_parent[to] < 0)
        {
            return false;
        }
        var length = 0;
        for (var c = to; c != from; c = _parent[c])
        {
            length++;
        }
        if (length < 2)
        {
            return false;
        }
        _pathLength = length;
        for (var c = to; c != from; c = _parent[c])
        {
            _path[--length] = c;
        }
        return true;
    }

    private void Visit(int from, int cell, ref int tail)
    {
        if (cell >= 0 && _parent[cell] < 0 && ByCell[cell] is not null)
        {
            _parent[cell] = from;
            _queue[tail++] = cell;
        }
    }

    /// <summary>
    /// The index on the path of the first cell a sight covers or is about to; -1 if none. What a walk acts on is
    /// worked out <paramref name="fresh"/>, so that a rewind acts the same; the pointer's path reads the painted threat.
    /// </summary>
    private int FirstInSight(bool fresh)
    {
        if (fresh)
        {
            Preview?.RefreshThreat();
        }
        for (var i = 0; i < _pathLength; i++)
        {
            if (InSight(_path[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private bool InSight(int cell) => Preview is not null && Preview.ThreatAt(cell / Columns, cell % Columns) != 0;

    /// <summary>Where the caption sits over its cell.</summary>
    public static readonly Vector3 LabelOffset = new(0f, 1.2f, 0f);
}
