namespace BankShot.Engine.Platform;

/// <summary>Keeps the accepted addresses instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
        {
            Refused.Add(url);
            return false;
        }
        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
