using System.Globalization;
using System.Numerics;
using BankShot.Engine.Platform;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>
/// The window and its state across launches: size, position and full screen come back from the settings file
/// at launch and go back into it at quit. Anti-aliasing is chosen when the window opens, so changing it
/// opens the window again in the same place (the renderer reloads what it holds on the GPU).
/// </summary>
public sealed class GameWindow
{
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";

    private readonly Settings _settings;
    private readonly Log _log;
    private readonly bool _vsync;
    private int _width;
    private int _height;
    private int? _x;
    private int? _y;

    public GameWindow(Settings settings, Log log, (int Width, int Height)? size, bool vsync)
    {
        _settings = settings;
        _log = log;
        _vsync = vsync;
        var (w, h) = size ?? (Read(WidthKey) ?? DesktopHost.Width, Read(HeightKey) ?? DesktopHost.Height);
        _width = Math.Clamp(w, LaunchOptions.MinWindow.Width, 16384);
        _height = Math.Clamp(h, LaunchOptions.MinWindow.Height, 16384);
        if (size is null)
        {
            _x = Read(XKey);
            _y = Read(YKey);
        }
    }

    public bool AntiAliasing { get; private set; }

    /// <summary>False before <see cref="Open"/>, after <see cref="Close"/>, and when opening failed.</summary>
    public bool IsOpen { get; private set; }

    public bool FullScreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window where it was; false when it cannot be opened.</summary>
    public bool Open(bool antiAliasing, bool fullScreen)
    {
        AntiAliasing = antiAliasing;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (antiAliasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (_vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_width, _height, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        IsOpen = true;
        WindowIcon.Apply(_log);
        Raylib.SetWindowMinSize(LaunchOptions.MinWindow.Width, LaunchOptions.MinWindow.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (_x is { } x && _y is { } y && OnSomeMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }
        SetFullScreen(fullScreen);
        return true;
    }

    public void Close()
    {
        Remember();
        IsOpen = false;
        Raylib.CloseWindow();
    }

    /// <summary>Borderless full screen on or off; the windowed size and place are kept for coming back.</summary>
    public void SetFullScreen(bool on)
    {
        if (!IsOpen || on == FullScreen)
        {
            return;
        }
        if (on)
        {
            Remember();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed size and place (each frame; full screen keeps the last windowed ones).</summary>
    public void Remember()
    {
        if (!IsOpen || FullScreen || Raylib.IsWindowMinimized())
        {
            return;
        }
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        _x = (int)p.X;
        _y = (int)p.Y;
    }

    /// <summary>Writes the window's state into the settings file (at quit).</summary>
    public void Save()
    {
        Remember();
        _settings.Set(WidthKey, _width.ToString(CultureInfo.InvariantCulture));
        _settings.Set(HeightKey, _height.ToString(CultureInfo.InvariantCulture));
        if (_x is { } x && _y is { } y)
        {
            _settings.Set(XKey, x.ToString(CultureInfo.InvariantCulture));
            _settings.Set(YKey, y.ToString(CultureInfo.InvariantCulture));
        }
        _settings.Save(_log);
    }

    private int? Read(string key) =>
        int.TryParse(_settings.Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>A place saved on a monitor that is gone would open the window where nobody can see it.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        var count = Raylib.GetMonitorCount();
        for (var m = 0; m < count; m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            var size = new Vector2(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (x >= at.X - 32 && y >= at.Y - 32 && x < at.X + size.X - 64 && y < at.Y + size.Y - 64)
            {
                return true;
            }
        }
        return count == 0;
    }
}
