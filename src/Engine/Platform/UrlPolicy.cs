/*
 * Checks the raw text first, then the parsed address, and hands back the Uri whose normalised form
 * RecordingUrlLauncher keeps.
 */
namespace BankShot.Engine.Platform;

/// <summary>Only absolute http and https addresses leave the game; anything else could run a program.</summary>
public static class UrlPolicy
{
    public static bool TryAccept(string? url, out Uri uri)
    {
        // Stays null on every refusal, so callers may read it only after true.
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }
        // Must see the raw text: Uri parsing trims or escapes spaces.
        foreach (var ch in url)
        {
            if (char.IsControl(ch) || ch == ' ')
            {
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }
}
