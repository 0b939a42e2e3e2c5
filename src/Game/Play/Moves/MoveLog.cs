using System.Runtime.CompilerServices;
using BankShot.Engine.Hosting;
using BankShot.Game.Progression;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// The record of the level attempt being played, kept by the game (not the scene) so that it outlives the reloads
/// of an undo and a restart: every frame's time step since the scene started and every tap, press and key of the
/// player, each in its frame. Played back through the frame loop it rebuilds the level exactly as it was.
/// </summary>
public sealed class MoveLog
{
    // About four and a half minutes at 60 frames a second before the array first grows.
    private const int InitialFrames = 1 << 14;

    private static readonly ConditionalWeakTable<World, MoveLog> ByWorld = new();

    private readonly List<RecordedInput> _inputs = new(64);
    private double[] _steps = new double[InitialFrames];
    private bool _restartAsked;

    /// <summary>The record of <paramref name="world"/>'s game.</summary>
    public static MoveLog Of(World world) => ByWorld.GetValue(world, static _ => new MoveLog());

    /// <summary>The level scene the record belongs to; -1 before any.</summary>
    public int BuildIndex { get; private set; } = -1;

    /// <summary>Frames whose time step is recorded: frames 0 to <see cref="Frames"/> - 1 of the scene.</summary>
    public int Frames { get; private set; }

    public IReadOnlyList<RecordedInput> Inputs => _inputs;

    /// <summary>The player's actions that count against the par: moves and turns that did something, shots fired.</summary>
    public int Moves { get; private set; }

    /// <summary>The hint was shown in this visit to the level (it outlives undo and restart): no stars for the win.</summary>
    public bool HintUsed { get; set; }

    /// <summary>How the last won level went, for the success screen; null when the last level was not won.</summary>
    public LevelResult? LastResult { get; set; }

    /// <summary>The frame of the last entry an undo rewinds to (the frame is played up to its start); null if none.</summary>
    public int? LastUndoPoint
    {
        get
        {
            for (var i = _inputs.Count - 1; i >= 0; i--)
            {
                if (_inputs[i].UndoPoint)
                {
                    return _inputs[i].Frame;
                }
            }
            return null;
        }
    }

    /// <summary>A new visit to level scene <paramref name="buildIndex"/>: an empty record, the hint not yet used.</summary>
    public void Begin(int buildIndex)
    {
        BuildIndex = buildIndex;
        HintUsed = false;
        LastResult = null;
        Clear();
    }

    /// <summary>The level's restart: the next start of its scene begins an empty record but keeps the hint's mark.</summary>
    public void AskRestart() => _restartAsked = true;

    /// <summary>True once after <see cref="AskRestart"/>; the record is then emptied for the restarted scene.</summary>
    public bool TakeRestart(int buildIndex)
    {
        if (!_restartAsked)
        {
            return false;
        }
        _restartAsked = false;
        if (buildIndex != BuildIndex)
        {
            return false;
        }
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

    /// <summary>Keeps frames 0 to <paramref name="frame"/> - 1 and what happened in them; drops the rest.</summary>
    public void TruncateTo(int frame)
    {
        _inputs.RemoveAll(i => i.Frame >= frame);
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
        Frames = 0;
        Moves = 0;
    }
}
