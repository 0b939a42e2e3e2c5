using BankShot.Engine.Hosting;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Services;
using BankShot.Sdk.Ads;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Plays a <see cref="PlayRecord"/> back in a headless game: the record's settings and stored values first, then
/// its level or scene, then every step with the entries the record gives it, the ads closed when it says and the
/// hint's answer applied at the step it was. The game should be installed on the host's world
/// (<see cref="HeadlessServices"/>); the scene table must be the one the record was made with.
/// </summary>
public sealed class RecordPlayer
{
    private readonly PlayRecord _record;
    private readonly HeadlessHost _host;
    private readonly AdScreenPump? _pump;
    private int _next;
    private bool _down;

    /// <param name="pump">The ad screen's pump, stepped after every frame as the recording host did; null for none.</param>
    public RecordPlayer(PlayRecord record, HeadlessHost host, AdScreenPump? pump = null)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _pump = pump;
    }

    /// <summary>Steps played so far.</summary>
    public long Step { get; private set; }

    public bool Done => Step >= _record.Steps;

    /// <summary>The step length in force (a record made on the fixed clock never changes it).</summary>
    public double StepLength { get; private set; } = HeadlessHost.DefaultStep;

    /// <summary>
    /// Puts the record's settings and stored values in place and opens its level or scene; false with the reason
    /// when this game has no such level or scene.
    /// </summary>
    public bool Start(out string? error)
    {
        var world = _host.World;
        foreach (var (key, value) in _record.Settings)
        {
            world.Settings.Set(key, value);
        }
        foreach (var (key, value) in _record.Store)
        {
            world.Store.SetInt(key, value);
        }
        var log = MoveLog.Of(world);
        world.Tape ??= new InputTape();
        log.PlayHintsAt(_record.Entries.Where(e => e.Kind == TapeKind.Hint).Select(e => e.Step));
        // A record made where a player closes the ads closes them at its own steps; else each is watched to its end.
        GameServices.Of(world).Ads.Screen.Viewer = _record.AdsClosedByHand ? AdViewer.Manual : AdViewer.WatchToEndThenClose;
        if (_record.Level is { } level)
        {
            if (!GameEntry.TryStartLevel(world, level))
            {
                error = $"the record starts at level {level}: {GameEntry.NoSuchLevel(level)}";
                return false;
            }
        }
        else if (!world.Scenes.Table.TryGet(_record.Scene, out _))
        {
            error = $"the record starts at build index {_record.Scene}, which the scene table lacks";
            return false;
        }
        else
        {
            world.Scenes.Load(_record.Scene);
        }
        error = null;
        return true;
    }

    /// <summary>Plays the next step; false when the record is played out.</summary>
    public bool StepOnce()
    {
        if (Done)
        {
            return false;
        }
        var world = _host.World;
        var entries = _record.Entries;
        while (_next < entries.Count && entries[_next].Step <= Step)
        {
            Apply(world, entries[_next++]);
        }
        _host.Frame(StepLength);
        _pump?.Step(world, (float)StepLength);
        Step++;
        return true;
    }

    /// <summary>Plays every step left.</summary>
    public void PlayToEnd()
    {
        while (StepOnce())
        {
        }
    }

    private void Apply(World world, TapeEntry e)
    {
        var input = world.Input;
        switch (e.Kind)
        {
            case TapeKind.Down:
                _down = true;
                _host.Point(new(e.X, e.Y), true);
                break;
            case TapeKind.Up:
                _down = false;
                _host.Point(new(e.X, e.Y), false);
                break;
            case TapeKind.Move:
                _host.Point(new(e.X, e.Y), _down);
                break;
            case TapeKind.Inside:
                input.SubmitPointerInside(e.Value != 0);
                break;
            case TapeKind.KeyDown:
                input.SubmitKey(e.Key, true);
                break;
            case TapeKind.KeyUp:
                input.SubmitKey(e.Key, false);
                break;
            case TapeKind.Scroll:
                input.SubmitScroll((float)e.Value);
                break;
            case TapeKind.Blur:
                _host.Pause();
                break;
            case TapeKind.Focus:
                _host.Resume();
                break;
            case TapeKind.AdClose:
                if (GameServices.Of(world).Ads.Screen.PressClose())
                {
                    world.Tape?.Note(TapeKind.AdClose);
                }
                break;
            case TapeKind.Time:
                StepLength = e.Value;
                break;
            case TapeKind.Screen:
                world.ScreenSize = new(e.X, e.Y);
                break;
            case TapeKind.Hint:
                break; // the hint waits for its step itself (MoveLog.HintMayApply)
        }
    }
}
