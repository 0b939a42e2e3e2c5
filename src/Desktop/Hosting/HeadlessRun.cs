/*
 * Runs the game without a window in one of three ways and turns the outcome into a process exit
 * code. Run sends a replay path straight to Replay, which builds a separate world; otherwise it
 * builds the host, installs the game services, starts the play record and hands over to Play,
 * which passes a solve request on to Solve. Exit code 2 means the request could not be carried out
 * as given, 1 a component fault or a level not solved, and 0 a normal end. The summary lines carry
 * a scene digest, so two runs can be compared by their output.
 */
using BankShot.Desktop.Audio;
using BankShot.Engine.Hosting;
using BankShot.Game.Navigation;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The same scene table without a window, on the fixed clock of the headless host: for N frames, or until
/// the game quits (Ctrl+C asks it to). Ads come from the scripted network and are watched to their end.
/// A component that throws ends the run with exit code 1.
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, HostServices services)
    {
        // A replay is handled before anything else, so the demo, scene, level and solve options
        // have no effect beside it.
        if (options.ReplayPath is { } replay)
        {
            return Replay(replay, services);
        }
        // Rethrowing is what lets a component's error reach the ComponentFaultException handlers
        // in Play and Solve and become exit code 1.
        var host = new HeadlessHost(options.Demo ? GameEntry.Demo() : DevScenes.GameTable(),
            services.WorldOptions(new SilentAudioOutput(), rethrowErrors: true));
        var game = HostServices.InstallHeadlessGame(host.World);
        if (!options.Demo)
        {
            // A scene outranks solve, and solve outranks level: with solve 7 and level 3 the
            // record is given level 7, while with scene 900 it gets a null level and 900.
            var level = options.Scene is null ? options.Solve ?? options.Level : null;
            services.Records.Begin(host.World, services.Paths, PlayRecord.Of(host.World, GameVersion.Text, level, options.Scene ?? 0),
                options.RecordPath, services.Log);
        }
        try
        {
            return Play(options, host, game);
        }
        finally
        {
            // In the finally block, so the record is also closed when Play rejects its options or
            // throws; a world without a tape counts as 0 steps.
            services.Records.Finish(host.World.Tape?.Steps ?? 0);
            if (options.RecordPath is { } recorded)
            {
                Console.WriteLine($"record: {recorded}, {host.World.Tape?.Steps ?? 0} steps, scene dump {SceneDigest(host.World)}");
            }
        }
    }

    private static int Play(LaunchOptions options, HeadlessHost host, GameServices game)
    {
        if (options.Solve is { } solve)
        {
            if (!GameEntry.CanSolve(solve))
            {
                Console.Error.WriteLine($"--solve {solve}: {GameEntry.NoSuchSolvable(solve)}.");
                return 2;
            }
            return Solve(host, solve);
        }
        var pump = new AdScreenPump(game.Ads);
        var dt = (float)host.Step;
        using var stop = new StopSignal();
        // Scene and level numbers are checked before anything loads, so a bad one ends with code 2
        // and no frame run.
        if (options.Scene is { } scene && !host.World.Scenes.Table.TryGet(scene, out _))
        {
            Console.Error.WriteLine($"--scene {scene}: the scene table has no such build index.");
            return 2;
        }
        if (!options.Demo && options.Scene is null && options.Level is { } level && !LevelNumbers.Exists(level, GameEntry.Builder.Catalog.Count))
        {
            Console.Error.WriteLine($"--level {level}: {GameEntry.NoSuchLevel(level)}.");
            return 2;
        }
        if (options.Frames is null)
        {
            Console.Error.WriteLine("Running headless until the game quits (Ctrl+C to stop).");
        }
        var frames = 0;
        try
        {
            // The first scene comes from the scene option, then the level, then index 0, which
            // also serves when TryStartLevel returns false.
            if (options.Scene is { } first)
            {
                host.Load(first);
            }
            else if (!options.Demo && options.Level is { } start && GameEntry.TryStartLevel(host.World, start))
            {
                host.Frame();
            }
            else
            {
                host.Load(0);
            }
            pump.Step(host.World, dt);
            // The opening load or frame counts as the first, so a limit of 3 leaves two turns of
            // the loop, and a limit of 0 or 1 leaves none. With no limit, only a quit request or
            // Ctrl+C ends the loop.
            frames = 1;
            while (!host.World.QuitRequested && (options.Frames is not { } n || frames < n))
            {
                // Ctrl+C is noticed between frames and leaves by the normal path, with the summary
                // printed and exit code 0.
                if (stop.Requested)
                {
                    break;
                }
                host.Frame();
                pump.Step(host.World, dt);
                frames++;
            }
        }
        catch (ComponentFaultException e)
        {
            // The frame that threw is not counted: a fault during the opening load reports 0.
            Console.Error.WriteLine($"headless: stopped after {frames} frames: {e.Message}");
            return 1;
        }
        host.Quit();
        Console.WriteLine($"headless: {frames} frames, {host.World.Clock.Now:F2} s of game time, scene '{host.World.Scenes.Active?.Name}', " +
            $"scene dump {SceneDigest(host.World)}");
        return 0;
    }

    /// <summary>
    /// --replay FILE --headless: the record played back in a game of its own (an in-memory store and settings, so the
    /// player's are left alone); prints where it ended and a digest of the scene to compare with another replay.
    /// </summary>
    private static int Replay(string path, HostServices services)
    {
        PlayRecord record;
        try
        {
            record = PlayRecord.Load(path);
        }
        catch (Exception e) when (e is PlayRecordException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--replay: {e.Message}");
            return 2;
        }
        // A version mismatch only logs a warning, and the replay still goes ahead.
        if (record.Version != GameVersion.Text)
        {
            services.Log.Warn($"--replay: the record was made by BankShot {record.Version}, this is {GameVersion.Text}: play may differ.");
        }
        var host = new HeadlessHost(DevScenes.GameTable(), new WorldOptions
        {
            Log = services.Log,
            Settings = new Engine.Platform.Settings(GameEntry.DefaultSettings),
            Audio = new SilentAudioOutput(),
            RethrowErrors = true,
        });
        // The game services must be installed before the player is made, because its ad pump takes
        // the game's ads.
        var game = HostServices.InstallHeadlessGame(host.World);
        var player = new RecordPlayer(record, host, new AdScreenPump(game.Ads));
        if (!player.Start(out var error))
        {
            Console.Error.WriteLine($"--replay {path}: {error}.");
            return 2;
        }
        try
        {
            player.PlayToEnd();
        }
        catch (ComponentFaultException e)
        {
            Console.Error.WriteLine($"replay: stopped after {player.Step} steps: {e.Message}");
            return 1;
        }
        Console.WriteLine($"replay: {player.Step} steps, {host.World.Clock.Now:F2} s of game time, scene '{host.World.Scenes.Active?.Name}', " +
            $"scene dump {SceneDigest(host.World)}");
        return 0;
    }

    /// <summary>A short digest of the scene dump: two replays that end alike print the same.</summary>
    public static string SceneDigest(World world) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(SceneDump.Of(world))))[..16];

    /// <summary>--solve N --headless: the level's plan replayed with real taps; exit 0 when it wins.</summary>
    private static int Solve(HeadlessHost host, int level)
    {
        var director = GameEntry.StartSolving(host.World, level, Console.Out);
        if (director is null)
        {
            return 1;
        }
        try
        {
            host.Frame();
            // The plan is read from the director only after one frame has run on the started
            // level.
            var result = PlanReplay.Run(host, director.Plan);
            Console.WriteLine($"solve {level}: {result} ({result.Frames} frames), scene dump {SceneDigest(host.World)}");
            return result.Won ? 0 : 1;
        }
        catch (ComponentFaultException e)
        {
            Console.Error.WriteLine($"solve {level}: stopped: {e.Message}");
            return 1;
        }
    }
}
