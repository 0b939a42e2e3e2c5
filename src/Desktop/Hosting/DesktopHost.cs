using System.Numerics;
using BankShot.Desktop.Audio;
using BankShot.Desktop.Rendering;
using BankShot.Engine.Hosting;
using BankShot.Game.Play.Moves;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Services;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The game in a window: real time gathered into the headless host's fixed steps (<see cref="WindowSteps"/>;
/// drawing runs at whatever rate the screen allows), the mouse as a finger, focus loss and minimising as
/// pause, closing as quit. Automated runs (screenshot, benchmark, a frame limit) ignore focus; a screenshot
/// or benchmark run takes exactly one step per drawn frame. The game's services (ads, analytics) are
/// installed before the first scene and the ads drawn over the game.
/// </summary>
public sealed class DesktopHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "BankShot";

    private readonly LaunchOptions _options;
    private readonly HostServices _services;
    private bool _everFocused;
    private bool _pausedByHost;
    private bool _away;
    private bool _soundHeld;
    private LevelTour? _tour;
    private PlayRecord? _replay;
    private RecordPlayer? _player;
    private SceneRenderer? _renderer;

    public DesktopHost(LaunchOptions options, HostServices services)
    {
        _options = options;
        _services = services;
    }

    private bool Automated => _options.FrameLimit is not null || _options.TourDirectory is not null;

    public int Run()
    {
        var log = _services.Log;
        if (_options.ReplayPath is { } replayPath)
        {
            try
            {
                _replay = PlayRecord.Load(replayPath);
            }
            catch (Exception e) when (e is PlayRecordException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--replay: {e.Message}");
                return 2;
            }
        }
        if (!DisplayAvailable())
        {
            log.Error("No display to open a window on (DISPLAY is not set); try --headless, or run under xvfb-run.");
            return 1;
        }
        var benchmark = _options.BenchmarkFrames is not null;
        RaylibTrace.Install(log);
        // The player's settings as saved: the window opens with their anti-aliasing and full screen.
        var saved = PlayerSettings.From(_services.Settings, log);
        var window = new GameWindow(_services.Settings, log, _options.WindowSize, vsync: !benchmark);
        if (!window.Open(saved.AntiAliasing, saved.FullScreen))
        {
            log.Error("The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetTargetFPS(Automated ? 0 : RefreshRate());

        LaunchHeader.Window(log, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RaylibTrace.Renderer, RaylibTrace.GlVersion);
        var audio = RaylibAudioOutput.Create(log);
        LaunchHeader.Sound(log, RaylibAudioOutput.Describe(audio));
        RaylibTrace.StartupDone();
        var device = audio as RaylibAudioOutput;
        // A replay plays in a game of its own: the player's progress and settings are left alone.
        var world = new World(_replay is null
            ? _services.WorldOptions(audio, rethrowErrors: false)
            : new WorldOptions { Log = log, Settings = new Engine.Platform.Settings(GameEntry.DefaultSettings), Audio = audio, Urls = _services.Urls });
        world.Scenes.Table = _options.Demo ? GameEntry.Demo() : DevScenes.GameTable();
        world.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A replay's ads come from the scripted network, as in a headless replay, and its analytics stay in memory.
        var game = _replay is null ? _services.InstallDesktopGame(world) : HostServices.InstallHeadlessGame(world);
        var steps = new WindowSteps(world, game.Ads);
        _renderer = new SceneRenderer(log);
        try
        {
            if (_replay is not null)
            {
                _player = new RecordPlayer(_replay, world, (p, down) => world.Input.SubmitFinger(0, p, down));
                if (!_player.Start(out var error))
                {
                    Console.Error.WriteLine($"--replay {_options.ReplayPath}: {error}.");
                    return 2;
                }
            }
            else
            {
                if (!_options.Demo && _options.TourDirectory is null)
                {
                    var level = _options.Scene is null ? _options.Solve ?? _options.Level : null;
                    var header = PlayRecord.Of(world, GameVersion.Text, level, _options.Scene ?? 0);
                    header.AdsClosedByHand = true; // the player closes the window's ads
                    _services.Records.Begin(world, _services.Paths, header, _options.RecordPath, log);
                }
                if (!StartFirstScene(steps))
                {
                    return 2;
                }
            }
            return Loop(steps, window, device, game);
        }
        finally
        {
            _services.Records.Finish(world.Tape?.Steps ?? 0);
            if (_options.RecordPath is { } recorded)
            {
                Console.WriteLine($"record: {recorded}, {world.Tape?.Steps ?? 0} steps, scene dump {HeadlessRun.SceneDigest(world)}");
            }
            // Ads still loading, sounds, then the font and GPU data, then the audio device, then the window.
            game.Dispose();
            device?.UnloadSounds();
            _renderer?.Dispose();
            device?.Dispose();
            window.Save();
            if (window.IsOpen)
            {
                window.Close();
            }
        }
    }

    private int Loop(WindowSteps steps, GameWindow window, RaylibAudioOutput? device, GameServices game)
    {
        using var stop = new StopSignal();
        var world = steps.World;
        var input = new InputBridge();
        var pointer = new PointerSource(_options.Clicks);
        var keys = new KeySource(_options.Keys);
        var adControls = new AdControls();
        var stats = new FrameStats();
        var player = game.Player;
        var limit = _options.FrameLimit;
        var frame = 0;
        var firstFrameMs = 0.0;
        var exitCode = 0;
        var lastTime = Raylib.GetTime();
        while (true)
        {
            if (Raylib.WindowShouldClose() || stop.Requested)
            {
                world.Quit();
                break;
            }
            pointer.Read(frame + 1);
            keys.Read(frame + 1);
            if (keys.Pressed(BankShot.Engine.Input.Key.F11) || (keys.Down(BankShot.Engine.Input.Key.Alt) && keys.Pressed(BankShot.Engine.Input.Key.Enter)))
            {
                player.FullScreen = !window.FullScreen;
            }
            if (!FollowSettings(window, player, world))
            {
                break;
            }
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var now = Raylib.GetTime();
            var real = now - lastTime;
            lastTime = now;
            if (_player is not null)
            {
                // A replay takes the record's input, screen and focus, never the window's, at the steps real time owes.
                if (!steps.Replay(_player, _options.FixedClock ? 1 : steps.Clock.Gather(real)))
                {
                    Console.WriteLine($"replay: {_player.Step} steps, {world.Clock.Now:F2} s of game time, scene '{world.Scenes.Active?.Name}', " +
                        $"scene dump {HeadlessRun.SceneDigest(world)}");
                    world.Quit();
                    break;
                }
            }
            else
            {
                world.ScreenSize = screen;
                if (!Automated)
                {
                    FollowFocus(world);
                }
            }
            if (_player is null && _away)
            {
                // Time away is not owed: the game comes back where it was left.
                InputBridge.Release(steps.Input);
                steps.Clock.Forget();
            }
            else if (_player is null)
            {
                // A full-screen ad pauses the game (the pump tells it, as a phone would) and takes every
                // click; the steps still run, so the ad's callbacks reach the game while it is up.
                var taken = adControls.Handle(game.Ads, pointer,
                    keys.Pressed(BankShot.Engine.Input.Key.Escape) || keys.Pressed(BankShot.Engine.Input.Key.Enter), screen, world.Urls,
                    world.Tape);
                input.Submit(steps.Input, pointer, keys, taken, adControls.AdUp);
                if (_options.FixedClock)
                {
                    steps.Step();
                }
                else
                {
                    steps.Frame(real);
                }
            }
            HoldSound(device, _away || game.Ads.Screen.IsShowing);
            device?.Update();
            window.Remember();

            Raylib.BeginDrawing();
            // A screenshot run asked to draw only its last frames steps the others unseen.
            if (_options.ScreenshotPath is null || _options.DrawLast is not { } drawLast || limit is null || frame + drawLast >= limit)
            {
                _renderer!.Draw(world, game.Ads, pointer.Position, _away);
            }
            frame++;
            var last = limit is not null && frame >= limit;
            if (last && _options.ScreenshotPath is { } path && !SaveScreenshot(path))
            {
                exitCode = 1;
            }
            var tourDone = false;
            if (_tour is not null && _tour.Frame())
            {
                if (!SaveScreenshot(_tour.PicturePath))
                {
                    exitCode = 1;
                }
                tourDone = !_tour.Next(world);
            }
            Raylib.EndDrawing();
            stats.FramePresented();
            if (frame == 1)
            {
                firstFrameMs = StartupClock.SinceProcessStart();
                _services.Log.Info($"First frame presented {firstFrameMs:F0} ms after process start.");
            }
            if (world.QuitRequested)
            {
                break;
            }
            if (last || tourDone)
            {
                world.Quit();
                break;
            }
        }
        if (_options.BenchmarkFrames is not null)
        {
            Console.WriteLine(stats.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), firstFrameMs));
        }
        return exitCode;
    }

    /// <summary>
    /// The window follows the player's settings: full screen at once; anti-aliasing by opening the window
    /// again (the renderer's GPU data is made anew; the game, its sounds and its state carry on).
    /// </summary>
    private bool FollowSettings(GameWindow window, PlayerSettings player, World world)
    {
        window.SetFullScreen(player.FullScreen);
        if (player.AntiAliasing == window.AntiAliasing)
        {
            return true;
        }
        var fullScreen = window.FullScreen;
        _renderer?.Dispose();
        _renderer = null;
        window.Close();
        if (!window.Open(player.AntiAliasing, fullScreen))
        {
            _services.Log.Error("The window could not be opened again; closing the game.");
            world.Quit();
            return false;
        }
        Raylib.SetTargetFPS(Automated ? 0 : RefreshRate());
        _renderer = new SceneRenderer(_services.Log);
        return true;
    }

    /// <summary>Opens the first scene: --demo, --scene, --solve, --level, or build index 0. False for a scene or a level the game lacks.</summary>
    private bool StartFirstScene(WindowSteps steps)
    {
        var world = steps.World;
        if (_options.Demo)
        {
            world.Scenes.Load(0);
            return true;
        }
        if (_options.TourDirectory is { } dir)
        {
            _tour = new LevelTour(dir, _options.TourFrame);
            return _tour.Next(world);
        }
        if (_options.Scene is { } scene)
        {
            if (!world.Scenes.Table.TryGet(scene, out _))
            {
                Console.Error.WriteLine($"--scene {scene}: the scene table has no such build index.");
                return false;
            }
            world.Scenes.Load(scene);
            return true;
        }
        if (_options.Solve is { } solve)
        {
            if (!GameEntry.CanSolve(solve))
            {
                Console.Error.WriteLine($"--solve {solve}: {GameEntry.NoSuchSolvable(solve)}.");
                return false;
            }
            steps.Director = GameEntry.StartSolving(world, solve, Console.Out);
            if (steps.Director is not null)
            {
                return true;
            }
            Console.Error.WriteLine($"--solve {solve}: cannot be played; starting the first scene.");
        }
        else if (_options.Level is { } level)
        {
            if (!GameEntry.TryStartLevel(world, level))
            {
                Console.Error.WriteLine($"--level {level}: {GameEntry.NoSuchLevel(level)}.");
                return false;
            }
            return true;
        }
        world.Scenes.Load(0);
        return true;
    }

    /// <summary>
    /// Pauses when the window loses focus or is minimised, resumes when it is back. A window that never had
    /// focus (no window manager, as under Xvfb) is not treated as having lost it. A world an ad has paused
    /// stays the ad's to resume.
    /// </summary>
    private void FollowFocus(World world)
    {
        var focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        _away = Raylib.IsWindowMinimized() || (_everFocused && !focused);
        if (_away && !world.IsPaused)
        {
            _pausedByHost = true;
            world.Tape?.Note(TapeKind.Blur);
            world.Pause();
        }
        else if (!_away && _pausedByHost)
        {
            _pausedByHost = false;
            world.Tape?.Note(TapeKind.Focus);
            world.Resume();
        }
    }

    /// <summary>Sounds hold while the player is away or an ad covers the game.</summary>
    private void HoldSound(RaylibAudioOutput? device, bool hold)
    {
        if (hold == _soundHeld)
        {
            return;
        }
        _soundHeld = hold;
        if (hold)
        {
            device?.PauseAll();
        }
        else
        {
            device?.ResumeAll();
        }
    }

    private bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive(); // what is still batched is not on screen yet
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            _services.Log.Info($"Screenshot saved to {full}.");
        }
        else
        {
            _services.Log.Error($"Screenshot could not be saved to {full}.");
        }
        return ok;
    }

    /// <summary>raylib crashes when asked for a window with no X server to talk to, so ask first.</summary>
    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int RefreshRate()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz is >= 30 and <= 480 ? hz : 60;
    }
}
