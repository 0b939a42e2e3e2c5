using System.Globalization;

namespace BankShot.Engine.Platform;

/// <summary>One line of the log, stamped with the UTC date and time it was written.</summary>
public readonly record struct LogLine(DateTime Utc, LogLevel Level, string Text)
{
    public override string ToString() =>
        Utc.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Level.ToString().ToUpperInvariant()[0] + " " + Text;
}
