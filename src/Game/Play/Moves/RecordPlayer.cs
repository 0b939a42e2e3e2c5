using System.Numerics;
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
    private readonly World _world;
    private readonly Action<Vector2, bool> _point;
    private readonly HeadlessHost? _host;
    private readonly AdScreenPump? _pump;
    private int _next;
    private bool _down;

    /// <param name="pump">The ad screen's pump, stepped after every frame as the recording host did; null for none.</param>
    public RecordPlayer(PlayRecord record, HeadlessHost host, AdScreenPump? pump = null)
        : this(record, (host ?? throw new ArgumentNullException(nameof(host))).World, (p, down) => host.Point(p, down))
    {
        _host = host;
        _pump = pump;
    }

    /// <summary>
    /// A player for a host that steps the frame loop itself (the window): <see cref="BeginStep"/> before each step,
    /// <see cref="EndStep"/> after it; <paramref name="point"/> sets the pointer the host submits.
    /// </summary>
    public RecordPlayer(PlayRecord record, World world, Action<Vector2, bool> point)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _point = point ?? throw new ArgumentNullException(nameof(point));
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
        var world = _world;
        foreach (var (key, value) in _record.Settings)
        {
            world.Settings.Set(key, value);
        }
        // The game read its player's settings as it was installed: the one that changes play is set there too.
        if (_record.Settings.TryGetValue(PlayerSettings.MoveCounterKey, out var counter))
        {
            GameServices.Of(world).Player.ShowMoveCounter = bool.Parse(counter);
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

    /// <summary>Plays the next step on the headless host; false when the record is played out.</summary>
    public bool StepOnce()
    {
        if (_host is null)
        {
            throw new InvalidOperationException("This player has no headless host to step: use BeginStep and EndStep.");
        }
        if (!BeginStep())
        {
            return false;
        }
        _host.Frame(StepLength);
        _pump?.Step(_world, (float)StepLength);
        EndStep();
        return true;
    }

    /// <summary>Applies the next step's entries; false when the record is played out. The step then takes <see cref="StepLength"/>.</summary>
    public bool BeginStep()
    {
        if (Done)
        {
            return false;
        }
        var entries = _record.Entries;
        while (_next < entries.Count && entries[_next].Step <= Step)
        {
            Apply(_world, entries[_next++]);
        }
        return true;
    }

    /// <summary>The step was played.</summary>
    public void EndStep() => Step++;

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
                _point(new(e.X, e.Y), true);
                break;
            case TapeKind.Up:
                _down = false;
                _point(new(e.X, e.Y), false);
                break;
            case TapeKind.Move:
                _point(new(e.X, e.Y), _down);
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
                world.Tape?.Note(TapeKind.Blur);
                world.Pause();
                break;
            case TapeKind.Focus:
                world.Tape?.Note(TapeKind.Focus);
                world.Resume();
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
