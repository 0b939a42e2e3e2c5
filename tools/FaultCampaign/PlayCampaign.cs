using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BankShot.Engine.Input;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Hints;
using BankShot.Game.Levels.Positions;
using BankShot.Game.Play;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;

namespace BankShot.FaultCampaign;

/// <summary>
/// Random play over the whole scene table, headless: taps on buttons, pieces, cells and anywhere, drags, scroll,
/// every key, focus lost and back, waits short and long, undo, restart, jumps to any scene, and quit and relaunch
/// on the same files. After every event the invariants are checked; a broken one is a finding with the seed and
/// the event's number, and the same seed and count play the same events again.
/// </summary>
public sealed class PlayCampaign
{
    /// <summary>The longest a screen may go without a button that takes a press, a running ad or a scene change.</summary>
    public const double WayOutSeconds = 60;

    private const string RestartButton = "LevelRestart";

    /// <summary>Undo faults another helper mends; they are listed with these names, not hidden.</summary>
    private const string SpaceThenUndo = "Space then undo: the fault campaign issue, mended by another helper";

    private const string CashAgain = "cash counted again at every undo after the pickup: the structure issue";

    private readonly Random _random;
    private readonly CampaignResult _result;
    private readonly SceneTable _table;
    private readonly LevelCatalog _catalog;
    private readonly StoreRules _rules;
    private readonly string _folder;
    private readonly Dictionary<int, Capture?> _captures = [];
    private PlaySession _session;
    private long _event;
    private double _lastWayOut;
    private int _lastLoads;

    private PlayCampaign(int seed, string folder)
    {
        _random = new Random(seed);
        _result = new CampaignResult("play", seed);
        _folder = folder;
        _catalog = GameEntry.Builder.Catalog;
        _table = GameEntry.Build();
        _rules = new StoreRules(_catalog, _table);
        _session = PlaySession.Launch(folder, _table);
        ResetWatch();
    }

    private Engine.Hosting.HeadlessHost Host => _session.Host;

    private Engine.Hosting.World World => _session.World;

    /// <summary>What the level was just before an event: the undo of the action that event took must come back to it.</summary>
    private sealed record Capture(long Event, double Clock, Dictionary<string, int> Store, string Board, bool AtRest);

    /// <summary>Every event on the console as it is played (to follow a seed up to its finding).</summary>
    public static bool Trace { get; set; }

    public static CampaignResult Run(int seed, long events)
    {
        var folder = Directory.CreateTempSubdirectory("bankshot-play-").FullName;
        var clock = Stopwatch.StartNew();
        var campaign = new PlayCampaign(seed, folder);
        try
        {
            for (campaign._event = 1; campaign._event <= events; campaign._event++)
            {
                campaign.Step();
            }
        }
        finally
        {
            campaign._session.Quit();
            campaign._result.Elapsed = clock.Elapsed;
            campaign._result.Count("frames", campaign.Frames);
            Directory.Delete(folder, recursive: true);
        }
        return campaign._result;
    }

    private long Frames { get; set; }

    private void Step()
    {
        var action = "?";
        var frameBefore = World.Clock.Frame;
        try
        {
            if (Trace)
            {
                Console.Error.Write($"{_event}: scene {World.Scenes.ActiveBuildIndex} ... ");
            }
            action = Act();
            if (Trace)
            {
                Console.Error.WriteLine(action + TraceState());
            }
            Check(action);
        }
        catch (Exception e)
        {
            _result.Fail(_event, action, $"{e.GetType().Name}: {FirstLines(e.ToString(), 6)}");
            // The session is spoilt: a relaunch on the same files carries on.
            Relaunch(checkStore: false);
        }
        finally
        {
            Frames += Math.Max(0, World.Clock.Frame - frameBefore);
        }
        _result.Count("events");
    }

    private string Act()
    {
        var roll = _random.NextDouble();
        if (Trace)
        {
            Console.Error.Write($"(roll {roll:0.000}) ");
        }
        // A full-screen ad takes every click and key in the window, so none reaches the game: the player waits
        // (each ad here is watched to its end).
        if (_session.Ads.Screen.IsShowing && roll < 0.99)
        {
            Host.Frames(_random.Next(1, 60));
            return $"a wait while an ad is up (on scene {World.Scenes.ActiveBuildIndex})";
        }
        var scene = World.Scenes.ActiveBuildIndex;
        var level = World.FindFirst<LevelScene>();
        var capture = level is not null ? CaptureOf(level) : null;
        if (level is not null)
        {
            _result.Count("events in levels");
        }
        var undoPoint = MoveLog.Of(World).LastUndoPoint;
        var framesBefore = MoveLog.Of(World).Frames;
        var loadsBefore = World.Scenes.LoadCount;
        string action;
        if (roll < 0.30)
        {
            action = TapButton();
        }
        else if (roll < 0.42)
        {
            action = TapObject();
        }
        else if (roll < 0.50)
        {
            action = TapPlanTarget(level);
        }
        else if (roll < 0.57)
        {
            var p = RandomPoint();
            Host.TapScreen(p);
            action = $"tap at {P(p)}";
        }
        else if (roll < 0.62)
        {
            var (from, to) = (RandomPoint(), RandomPoint());
            Host.Drag(from, to, _random.Next(2, 20));
            action = $"drag {P(from)} to {P(to)}";
        }
        else if (roll < 0.64)
        {
            var amount = (float)(_random.NextDouble() * 10 - 5);
            Host.Scroll(amount);
            action = $"scroll {amount.ToString("0.0", CultureInfo.InvariantCulture)}";
        }
        else if (roll < 0.76)
        {
            var keys = Enum.GetValues<Key>();
            var key = keys[_random.Next(keys.Length)];
            Host.PressKey(key);
            action = $"key {key}";
        }
        else if (roll < 0.78)
        {
            Host.Pause();
            Host.Frames(_random.Next(1, 30));
            Host.Resume();
            Host.Frame();
            action = "focus lost and back";
        }
        else if (roll < 0.88)
        {
            var seconds = _random.NextDouble() * 3;
            Wait(seconds);
            action = $"wait {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s";
        }
        else if (roll < 0.89)
        {
            var seconds = 20 + _random.NextDouble() * 100;
            Wait(seconds);
            action = $"long wait {seconds.ToString("0", CultureInfo.InvariantCulture)} s";
        }
        else if (roll < 0.95)
        {
            return Undo(level);
        }
        else if (roll < 0.98)
        {
            return Restart(level);
        }
        else if (roll < 0.99)
        {
            var target = RandomScene();
            Host.Load(target);
            action = $"jump to scene {target}";
        }
        else
        {
            Relaunch(checkStore: true);
            return "quit and relaunch";
        }
        NoteAction(scene, capture, undoPoint, framesBefore, loadsBefore);
        return action + $" (on scene {scene})";
    }

    /// <summary>
    /// An action the event took in a level is where an undo will come back to: the moment before the event, when the
    /// action landed in its first frame (a tap's press); else that undo is not compared, only counted.
    /// </summary>
    private void NoteAction(int scene, Capture? capture, int? undoPointBefore, int framesBefore, int loadsBefore)
    {
        var log = MoveLog.Of(World);
        // Any load the event made (an undo by Backspace or the UNDO button, a restart, another visit) leaves what
        // was captured before it unsure: later undos are counted, not compared.
        if (World.Scenes.LoadCount != loadsBefore)
        {
            _captures.Clear();
            return;
        }
        if (log.LastUndoPoint is { } point && point != undoPointBefore && World.Scenes.ActiveBuildIndex == scene)
        {
            _result.Count("actions in levels");
            _captures[point] = point == framesBefore ? capture : null;
        }
    }

    /// <summary>For --trace: where a level stands after the event, and what its record holds.</summary>
    private string TraceState()
    {
        if (World.FindFirst<LevelScene>() is not { } level)
        {
            return string.Empty;
        }
        var log = MoveLog.Of(World);
        var robber = LiveBoard.Read(level) is { } p ? $"{p.Robber} {p.Facing}" : "-";
        return $" [robber {robber}; record: {log.Frames} frames, {log.Inputs.Count} inputs, {log.Moves} moves, undo point {log.LastUndoPoint?.ToString(CultureInfo.InvariantCulture) ?? "-"}" +
            $"{(World.IsFrozen ? "; frozen" : "")}{(World.IsPaused ? "; paused" : "")}{(_session.Ads.Screen.IsShowing ? "; ad up" : "")}]";
    }

    private string TapButton()
    {
        var names = Host.LiveButtonNames();
        if (names.Count == 0)
        {
            Host.Frame();
            return "no button to press";
        }
        var name = names[_random.Next(names.Count)];
        // The level's restart button comes up in most presses there, and the restart events cover it: pressed as
        // often as the others, it would leave a level no actions to take back.
        if (name == RestartButton && names.Count > 1 && _random.NextDouble() < 0.8)
        {
            name = names[_random.Next(names.Count)];
        }
        var button = Host.FindButton(name)!;
        var rect = button.ScreenRect(World.ScreenSize, Engine.Rendering.Camera.Active(World.Cameras));
        var point = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Host.TapScreen(point);
        return $"press {name}";
    }

    private string TapObject()
    {
        var candidates = new List<SceneObject>();
        foreach (var obj in World.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.Get<Collider>() is not null && Host.ScreenPointOf(obj) is not null)
            {
                candidates.Add(obj);
            }
        }
        if (candidates.Count == 0)
        {
            Host.Frame();
            return "nothing to tap";
        }
        // In a level, half the taps go to the board's snap points, where most of its actions are taken.
        var board = candidates.Where(o => o.Name.StartsWith("snap point", StringComparison.Ordinal)).ToList();
        var pool = board.Count > 0 && _random.NextDouble() < 0.5 ? board : candidates;
        var target = pool[_random.Next(pool.Count)];
        Host.Tap(target);
        return $"tap {target.Name}";
    }

    /// <summary>
    /// A tap where one of the level's shipped plan actions taps (a piece, a cell, the AIM button): a move a
    /// player might make, so levels see actions to take back, not only taps that do nothing.
    /// </summary>
    private string TapPlanTarget(LevelScene? level)
    {
        if (level?.Level is not { } data || GameEntry.Builder.PlanFor(data) is not { Actions.Count: > 0 } plan)
        {
            return TapObject();
        }
        // Mostly the plan's next action after those taken so far (a legal move, as a player following a hint
        // makes), else any of its actions.
        var next = MoveLog.Of(World).Moves;
        var step = plan.Actions[next < plan.Actions.Count && _random.NextDouble() < 0.7 ? next : _random.Next(plan.Actions.Count)];
        if (step.Kind == Game.Levels.Solver.PlanActionKind.Shoot)
        {
            return TapButton();
        }
        if (Game.Scenes.Replay.ReplayTargets.ObjectFor(level, step) is not { } target
            || Game.Scenes.Replay.TapPoints.Find(World, target) is not { } point)
        {
            Host.Frame();
            return $"no tap for {step.Kind} {step.Target.Name}";
        }
        Host.TapScreen(point);
        return $"tap {target.Name} for {step.Kind} {step.Target.Name}";
    }

    private string Undo(LevelScene? level)
    {
        var scene = World.Scenes.ActiveBuildIndex;
        var play = World.FindFirst<LevelPlay>();
        var log = MoveLog.Of(World);
        // A held game (the pause menu) takes no keys: that Z is no undo.
        if (level is null || World.IsFrozen || play is not { CanUndo: true } || log.LastUndoPoint is not { } point)
        {
            var loadsBefore = World.Scenes.LoadCount;
            Host.PressKey(Key.Z);
            NoteAction(scene, null, log.LastUndoPoint, log.Frames, loadsBefore);
            return $"undo with nothing to take back (on scene {scene})";
        }
        var expected = _captures.GetValueOrDefault(point);
        var loads = World.Scenes.LoadCount;
        var logged = _session.Log.Lines.Count;
        Host.PressKey(Key.Z);
        var said = string.Join(" / ", _session.Log.Lines.Skip(logged).Where(l => l.Level >= Engine.Platform.LogLevel.Warning).Select(l => l.Text));
        if (said.Length > 0)
        {
            said = $" (the undo logged: {said})";
        }
        _result.Count("undos");
        _captures.Remove(point);
        var action = $"undo of the action at frame {point} (on scene {scene})";
        if (World.Scenes.LoadCount == loads || World.Scenes.ActiveBuildIndex != scene || World.FindFirst<LevelScene>() is not { } after)
        {
            _result.Fail(_event, action, "the undo did not rebuild the level");
            return action;
        }
        if (expected is null)
        {
            _result.Count("undos not compared");
            return action;
        }
        _result.Count("undos compared");
        var now = CaptureOf(after);
        var late = now.Clock - expected.Clock;
        if (late < -1e-6 || late > 3 * Host.Step + 1e-6)
        {
            var problem = $"the level's clock reads {F(now.Clock)} s after the undo, {F(expected.Clock)} s at the undone action{said}";
            // The rewind replays a press that sped the opening up, and the speed-up takes it as new.
            if (World.FindFirst<Game.Navigation.SpeedUp>() is { SpedUp: > 0 })
            {
                _result.FailElsewhere(_event, action, problem + " after a press that sped the opening up", SpaceThenUndo);
            }
            else
            {
                _result.Fail(_event, action, problem);
            }
        }
        var store = Differences(expected.Store, now.Store);
        if (store.Length > 0)
        {
            var problem = $"the store is not as it was at the undone action: {store}";
            if (CashOnly(expected.Store, now.Store))
            {
                _result.FailElsewhere(_event, action, problem, CashAgain);
            }
            else
            {
                _result.Fail(_event, action, problem);
            }
        }
        if (expected.AtRest && now.Board != expected.Board)
        {
            _result.Fail(_event, action, $"the board is not the one play showed before the undone action (event {expected.Event}): " +
                $"{expected.Board} then, {now.Board} now{said}");
        }
        return action;
    }

    private string Restart(LevelScene? level)
    {
        var scene = World.Scenes.ActiveBuildIndex;
        var loads = World.Scenes.LoadCount;
        var store = StoreNow();
        Host.PressKey(Key.R);
        if (level?.Level is not { } data || World.Scenes.LoadCount == loads || World.FindFirst<LevelScene>() is not { } rebuilt)
        {
            return $"restart (on scene {scene}, nothing restarted)";
        }
        _result.Count("restarts");
        _captures.Clear();
        var action = $"restart (on scene {scene})";
        var opening = Board(BoardPosition.Start(data));
        if (LiveBoard.Read(rebuilt) is not { } now || Board(now) != opening)
        {
            _result.Fail(_event, action, $"the restarted level is not at its opening: {(LiveBoard.Read(rebuilt) is { } p ? Board(p) : "no board")} against {opening}");
        }
        // A level whose gate the player has sat through runs that gate at several fixed steps a frame: its first
        // frames after a restart carry those steps, and the clock is no later than that.
        var stepsPerFrame = World.FindFirst<Game.Play.Feedback.GateCountdown>() is { Fast: true } ? Game.Play.Feedback.GateCountdown.SeenStepsPerFrame : 1;
        if (rebuilt.StartTime is { } t0 && World.Clock.Now - t0 > 3 * stepsPerFrame * Host.Step + 1e-6)
        {
            _result.Fail(_event, action, $"the restarted level's clock reads {F(World.Clock.Now - t0)} s");
        }
        // A restart may take back the cash the attempt picked up (the attempt is played again from its opening);
        // nothing else of the store moves.
        var after = StoreNow();
        var changed = Differences(store, after);
        if (changed.Length > 0 && !CashOnly(after, store))
        {
            _result.Fail(_event, action, $"the restart changed the store: {changed}");
        }
        return action;
    }

    private void Relaunch(bool checkStore)
    {
        try
        {
            _session.Quit();
        }
        catch (Exception e) when (checkStore)
        {
            _result.Fail(_event, "quit", $"{e.GetType().Name}: {FirstLines(e.ToString(), 6)}");
        }
        if (checkStore)
        {
            // What the quit left in memory is what the next launch must read, strictly and whole.
            var saved = _session.Store.Snapshot();
            var probe = new Engine.Platform.Log();
            var reread = Engine.Platform.IntStore.Open(PlaySession.StorePath(_folder), probe);
            foreach (var line in probe.Lines)
            {
                _result.Fail(_event, "relaunch", $"the store saved at the quit does not read: {line.Text}");
            }
            var lost = Differences(saved, reread.Snapshot());
            if (lost.Length > 0)
            {
                _result.Fail(_event, "relaunch", $"the store on disk is not what the quit saved: {lost}");
            }
        }
        _captures.Clear();
        _session = PlaySession.Launch(_folder, _table);
        _result.Count("relaunches");
        ResetWatch();
    }

    private void Check(string action)
    {
        foreach (var (key, value) in World.Store.Snapshot())
        {
            if (_rules.Problem(key, value) is { } problem)
            {
                _result.Fail(_event, action, problem);
            }
        }
        var now = World.Clock.UnscaledNow;
        if (World.Scenes.LoadCount != _lastLoads || Host.LiveButtonNames().Count > 0 || _session.Ads.Screen.IsShowing)
        {
            _lastLoads = World.Scenes.LoadCount;
            _lastWayOut = now;
        }
        else if (now - _lastWayOut > WayOutSeconds)
        {
            _result.Fail(_event, action, $"scene {World.Scenes.ActiveBuildIndex} has shown no button and gone nowhere for {F(now - _lastWayOut)} s " +
                $"(clock at {World.Clock.TimeScale}x)");
            // Reported once: a jump out lets the campaign go on.
            Host.Load(0);
            ResetWatch();
        }
    }

    /// <summary>A player's wait: frames for that many seconds of their time, whatever the game's clock does (a pause holds it).</summary>
    private void Wait(double seconds) => Host.Frames((int)Math.Ceiling(seconds / Host.Step));

    private void ResetWatch()
    {
        _lastLoads = World.Scenes.LoadCount;
        _lastWayOut = World.Clock.UnscaledNow;
    }

    private Capture CaptureOf(LevelScene level) => new(
        _event,
        level.StartTime is { } t0 ? World.Clock.Now - t0 : 0,
        StoreNow(),
        LiveBoard.Read(level) is { } p ? Board(p) : "no board",
        LiveBoard.AtRest(level));

    /// <summary>
    /// The store as the game means it: while the game is paused (focus lost, an ad up) the level number is lent
    /// back to the file in case the game is killed, and that loan is no change of progress.
    /// </summary>
    private Dictionary<string, int> StoreNow()
    {
        var values = new Dictionary<string, int>(World.Store.Snapshot());
        if (values.ContainsKey(Game.Storage.StoredKeys.Room))
        {
            values[Game.Storage.StoredKeys.Room] = Game.Services.GameServices.Of(World).Room.Current(World.Store);
        }
        return values;
    }

    /// <summary>The board without its clock: where every piece stands, how it is turned, who is alive.</summary>
    private static string Board(BoardPosition p) =>
        $"robber {p.Robber} {p.Facing}; hostages {string.Join(" ", p.Hostages)}; reflectors {string.Join(" ", p.Reflectors)} " +
        $"{string.Join(" ", p.ReflectorDiagonals)}; mirrors {string.Join(" ", p.Mirrors)}; alive {string.Join("", p.OfficersAlive.Select(a => a ? '1' : '0'))}";

    /// <summary>Only the level's cash and the total differ, and only up from <paramref name="before"/> to <paramref name="after"/>.</summary>
    private static bool CashOnly(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after)
    {
        string[] cash = [Game.Storage.StoredKeys.LevelScore, Game.Storage.StoredKeys.Score];
        var keys = before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).ToList();
        return keys.Count > 0 && keys.All(k => cash.Contains(k) && after.GetValueOrDefault(k) > before.GetValueOrDefault(k));
    }

    private static string Differences(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after)
    {
        var lines = new List<string>();
        foreach (var (k, v) in before)
        {
            if (!after.TryGetValue(k, out var w))
            {
                lines.Add($"{k} {v} gone");
            }
            else if (w != v)
            {
                lines.Add($"{k} {v} to {w}");
            }
        }
        lines.AddRange(after.Keys.Where(k => !before.ContainsKey(k)).Select(k => $"{k} {after[k]} new"));
        return string.Join(", ", lines);
    }

    private int RandomScene()
    {
        var count = _table.Count;
        return _random.NextDouble() < 0.1 ? SceneIndex.LevelList : _random.Next(count);
    }

    private Vector2 RandomPoint() => new((float)(_random.NextDouble() * World.ScreenSize.X), (float)(_random.NextDouble() * World.ScreenSize.Y));

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");

    private static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    private static string FirstLines(string text, int count) => string.Join(" | ", text.Split('\n').Take(count).Select(l => l.Trim()));
}
