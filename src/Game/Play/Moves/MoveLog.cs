using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// The record of the level attempt being played, kept by the game (not the scene) so that it outlives the reloads
/// of an undo and a restart: every frame's time step since the scene started, every tap, press and key of the
/// player, each in its frame, and the level's position at every action taken while the pieces were at rest
/// (<see cref="LevelPosition"/>). Played back through the frame loop it rebuilds the level exactly as it was.
/// </summary>
public sealed class MoveLog
{
    // About four and a half minutes at 60 frames a second before the array first grows.
    private const int InitialFrames = 1 << 14;

    private static readonly ConditionalWeakTable<World, MoveLog> ByWorld = new();

    private readonly List<RecordedInput> _inputs = new(64);
    private readonly List<LevelPosition> _positions = new(64);
    private double[] _steps = new double[InitialFrames];
    private Queue<long>? _hintSteps;
    private int? _restartAsked;
    private bool _restartKeepsHint;

    /// <summary>The record of <paramref name="world"/>'s game.</summary>
    public static MoveLog Of(World world) => ByWorld.GetValue(world, static _ => new MoveLog());

    /// <summary>The level scene the record belongs to; -1 before any.</summary>
    public int BuildIndex { get; private set; } = -1;

    /// <summary>Frames whose time step is recorded: frames 0 to <see cref="Frames"/> - 1 of the scene.</summary>
    public int Frames { get; private set; }

    public IReadOnlyList<RecordedInput> Inputs => _inputs;

    /// <summary>The positions recorded at actions, in frame order.</summary>
    public IReadOnlyList<LevelPosition> Positions => _positions;

    /// <summary>The player's actions that count against the par: moves and turns that did something, shots fired.</summary>
    public int Moves { get; private set; }

    /// <summary>The hint was shown in this visit to the level (it outlives undo and restart): no stars for the win.</summary>
    public bool HintUsed { get; set; }

    /// <summary>How the last won level went, for the success screen; null when the last level was not won.</summary>
    public LevelResult? LastResult { get; set; }

    /// <summary>The store's cash as the level started (what a restart puts back).</summary>
    public StoredCash StartCash { get; private set; }

    /// <summary>The frame of the last entry an undo rewinds to (the frame is played up to its start); null if none.</summary>
    public int? LastUndoPoint => LastUndoEntry?.Frame;

    /// <summary>The last entry an undo rewinds to just before; null if none.</summary>
    public RecordedInput? LastUndoEntry
    {
        get
        {
            for (var i = _inputs.Count - 1; i >= 0; i--)
            {
                if (_inputs[i].UndoPoint)
                {
                    return _inputs[i];
                }
            }
            return null;
        }
    }

    /// <summary>
    /// Records <paramref name="world"/>'s outside input from its next step on (<see cref="World.Tape"/>), the run's
    /// record beside the level's: what a play record is written from. Returns the tape, the one already running if any.
    /// </summary>
    public static InputTape Record(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Tape ??= new InputTape();
    }

    /// <summary>A record played back: the hint's answers are applied at these steps and no others.</summary>
    public void PlayHintsAt(IEnumerable<long> steps) => _hintSteps = new Queue<long>(steps);

    /// <summary>
    /// Whether the hint's worked-out answer may be applied now: always in play; in a played-back record only at the
    /// step it was applied in the recorded run (an answer worked out on a thread can come at any step).
    /// </summary>
    public bool HintMayApply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return _hintSteps is null || (_hintSteps.TryPeek(out var step) && step <= (world.Tape?.StepNow ?? 0));
    }

    /// <summary>The hint's answer is applied in this step: the run's record notes it.</summary>
    public void HintApplied(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _hintSteps?.TryDequeue(out _);
        world.Tape?.Note(TapeKind.Hint);
    }

    /// <summary>
    /// A new visit to level scene <paramref name="buildIndex"/>: an empty record, the hint not yet used, and the
    /// store's cash as the level starts.
    /// </summary>
    public void Begin(int buildIndex, StoredCash cash)
    {
        BuildIndex = buildIndex;
        HintUsed = false;
        LastResult = null;
        StartCash = cash;
        Clear();
    }

    /// <summary>
    /// The restart of level scene <paramref name="buildIndex"/>: the next start of that scene begins an empty record
    /// and keeps the hint's mark, unless <paramref name="keepHint"/> is false (the hint's own restart, which has
    /// always let the next try earn stars). A scene the record is not of (the tutorial) takes nothing from it.
    /// </summary>
    public void AskRestart(int buildIndex, bool keepHint = true)
    {
        _restartAsked = buildIndex;
        _restartKeepsHint = keepHint;
    }

    /// <summary>
    /// True once after <see cref="AskRestart"/>; the record is then emptied for the restarted scene (whoever starts
    /// it puts <see cref="StartCash"/> back).
    /// </summary>
    public bool TakeRestart(int buildIndex)
    {
        var asked = _restartAsked;
        _restartAsked = null;
        if (asked != buildIndex || buildIndex != BuildIndex)
        {
            return false;
        }
        HintUsed &= _restartKeepsHint;
        Clear();
        return true;
    }

    /// <summary>Frame <paramref name="frame"/>'s time step.</summary>
    public void SetStep(int frame, double dt)
    {
        if (frame < 0)
        {
            return;
        }
        if (frame >= _steps.Length)
        {
            Array.Resize(ref _steps, Math.Max(_steps.Length * 2, frame + 1));
        }
        _steps[frame] = dt;
        Frames = Math.Max(Frames, frame + 1);
    }

    public double StepOf(int frame) => _steps[frame];

    public void Add(RecordedInput input)
    {
        _inputs.Add(input);
        if (input.Counted)
        {
            Moves++;
        }
    }

    /// <summary>The position at an action of this frame or later than any recorded so far.</summary>
    public void Add(LevelPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (_positions.Count > 0 && _positions[^1].Frame >= position.Frame)
        {
            return; // a second action in one frame: the position before the first stands
        }
        _positions.Add(position);
    }

    /// <summary>The position recorded last at or before <paramref name="frame"/>; null if none.</summary>
    public LevelPosition? PositionAtOrBefore(int frame)
    {
        for (var i = _positions.Count - 1; i >= 0; i--)
        {
            if (_positions[i].Frame <= frame)
            {
                return _positions[i];
            }
        }
        return null;
    }

    /// <summary>Keeps frames 0 to <paramref name="frame"/> - 1 and what happened in them; drops the rest.</summary>
    public void TruncateTo(int frame)
    {
        _inputs.RemoveAll(i => i.Frame >= frame);
        _positions.RemoveAll(p => p.Frame >= frame);
        Frames = Math.Min(Frames, Math.Max(0, frame));
        Moves = 0;
        foreach (var i in _inputs)
        {
            if (i.Counted)
            {
                Moves++;
            }
        }
    }

    private void Clear()
    {
        _inputs.Clear();
        _positions.Clear();
        Frames = 0;
        Moves = 0;
    }
}
