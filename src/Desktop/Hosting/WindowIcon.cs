/*
 * Loads the icon's PNG from beside the program and puts it on the window, which GameWindow.Open
 * has made ready before it calls Apply. A missing or unreadable picture costs only a warning in
 * the log, and the window opens all the same.
 */
using BankShot.Engine.Platform;
using Raylib_cs;

namespace BankShot.Desktop.Hosting;

/// <summary>The game's icon (content/icons/bankshot.png, also the Linux menu entry's) on its window.</summary>
public static class WindowIcon
{
    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full name in Apply.
    /// </summary>
    public static string File => Path.Combine(AppContext.BaseDirectory, "content", "icons", "bankshot.png");

    public static void Apply(Log log)
    {
        if (!System.IO.File.Exists(File))
        {
            log.Warn($"The window icon {File} is missing; the window keeps the system's.");
            return;
        }
        var image = Raylib.LoadImage(File);
        if (!Raylib.IsImageValid(image))
        {
            log.Warn($"The window icon {File} could not be read; the window keeps the system's.");
            return;
        }
        // Window icons want 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The pixels are handed over before the image is unloaded, since unloading frees them.
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
