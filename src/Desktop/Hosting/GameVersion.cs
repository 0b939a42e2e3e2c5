using System.Reflection;

namespace BankShot.Desktop.Hosting;

/// <summary>The game's version, set once as &lt;Version&gt; in BankShot.Desktop.csproj.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }
        // The build appends "+commit" when it knows one; the version players see is the part before.
        var plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? info : info[..plus];
    }
}
