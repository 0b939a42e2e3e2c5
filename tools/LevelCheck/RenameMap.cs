namespace BankShot.LevelCheck;

/// <summary>
/// Names changed since a record was written, one "new old" pair a line: today's dump is mapped back to the old
/// names before it is compared, so a rename alone is not a difference.
/// </summary>
public static class RenameMap
{
    public static Func<string, string> Load(string path)
    {
        var pairs = File.ReadAllLines(path)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(p => p.Length == 2)
            .Select(p => (New: p[0], Old: p[1]))
            .ToList();
        return text =>
        {
            foreach (var (now, old) in pairs)
            {
                text = text.Replace(now, old, StringComparison.Ordinal);
            }
            return text;
        };
    }
}
