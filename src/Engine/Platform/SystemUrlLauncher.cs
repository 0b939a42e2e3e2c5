/*
 * Passes an address through UrlPolicy, then starts the platform's opener with the URI that check
 * gave back rather than the caller's text; a refusal or a caught start failure becomes a logged
 * warning and false.
 */
using System.Diagnostics;

namespace BankShot.Engine.Platform;

/// <summary>Hands an accepted address to the desktop's opener as one argument, never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly Log _log;

    public SystemUrlLauncher(Log log)
    {
        _log = log;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
        {
            _log.Warn($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            // True means only that an opener process was started: nothing waits for it or reads
            // its exit code.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warn($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
