using BankShot.Engine.Hosting;
using BankShot.Engine.UI;
using BankShot.Game.Board;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// An undo: the level scene reloaded and its record played back through the frame loop, frame by frame with the
/// recorded time steps and inputs, up to the start of the frame of the action taken back. Everything the
/// clock drives (self-turning and walking officers, slides, sights) comes out as it was at that moment, and the
/// store's cash is put back as it was then. The camera keeps the view the player had turned to.
/// </summary>
internal sealed class UndoRewind : FastForward
{
    private readonly MoveLog _log;
    private readonly int _buildIndex;
    private readonly int _target;
    private readonly StoredCash _cash;
    private (float Yaw, float Pitch, float Distance)? _view;
    private int _next;
    private int _frame = -1;
    private int _cursor;
    private LevelPosition? _expected;

    /// <param name="target">The frame of the action taken back: frames before it are played, it is not.</param>
    /// <param name="cash">The store's cash as that action came.</param>
    public UndoRewind(MoveLog log, int buildIndex, int target, StoredCash cash)
    {
        _log = log;
        _buildIndex = buildIndex;
        _target = target;
        _cash = cash;
    }

    /// <summary>The rebuilt level's pieces do not stand as the position recorded at the action taken back says.</summary>
    public bool Differs { get; private set; }

    /// <summary>Entries that could not be played back (their object was not found); 0 when the rewind is exact.</summary>
    public int Missed { get; private set; }

    public override void Begin(World world)
    {
        if (world.FindFirst<OrbitCamera>() is { GateOpen: true } orbit)
        {
            _view = (orbit.Yaw, orbit.Pitch, orbit.Distance);
        }
        _expected = _log.PositionAtOrBefore(_target) is { } p && p.Frame == _target ? p : null;
        _log.TruncateTo(_target);
        world.Scenes.Load(_buildIndex);
    }

    public override double? NextStep(World world)
    {
        if (_next >= _target || _next >= _log.Frames)
        {
            return null;
        }
        _frame = _next++;
        return _log.StepOf(_frame);
    }

    public override void Input(World world)
    {
        var inputs = _log.Inputs;
        while (_cursor < inputs.Count && inputs[_cursor].Frame <= _frame)
        {
            var input = inputs[_cursor++];
            if (input.Frame < _frame)
            {
                continue;
            }
            switch (input.Kind)
            {
                case RecordedKind.Tap:
                    if (ObjectKeys.Find(world, input.Target) is { } target)
                    {
                        TapRouter.TapObject(world, target);
                    }
                    else
                    {
                        Missed++;
                    }
                    break;
                case RecordedKind.Press:
                    if (ObjectKeys.Find(world, input.Target)?.Get<UiButton>() is { } button)
                    {
                        button.Press();
                    }
                    else
                    {
                        Missed++;
                    }
                    break;
                case RecordedKind.Key:
                    world.Input.ScriptKey(input.Key);
                    break;
            }
        }
    }

    public override void End(World world)
    {
        _cash.PutBack(world.Store);
        if (_view is { } v && world.FindFirst<OrbitCamera>() is { GateOpen: true } orbit)
        {
            orbit.TakeView(v.Yaw, v.Pitch, v.Distance);
        }
        if (Missed > 0)
        {
            world.Log.Warn($"undo: {Missed} recorded inputs found nothing to act on; the board may differ from before");
        }
        // The position recorded as the action came is what the rebuilt level must show.
        if (_expected is { } expected && LevelPosition.Read(world, _target) is var rebuilt && rebuilt?.SameLayout(expected) != true)
        {
            Differs = true;
            world.Log.Warn($"undo: the rebuilt level shows {rebuilt?.LayoutKey() ?? "pieces in motion"}, the action came at {expected.LayoutKey()}");
        }
    }
}
