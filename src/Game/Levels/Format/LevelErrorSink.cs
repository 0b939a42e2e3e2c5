namespace BankShot.Game.Levels.Format;

/// <summary>Collects the mistakes of one file so a designer sees all of them at once.</summary>
internal sealed class LevelErrorSink
{
    private readonly List<LevelError> _errors = new();

    public LevelErrorSink(string file)
    {
        File = file;
    }

    public string File { get; }

    public int Count => _errors.Count;

    public void Add(int line, int column, string message) => _errors.Add(new LevelError(File, line, column, message));

    public void Add(SourceToken at, string message) => Add(at.Line, at.Column, message);

    /// <summary>The errors in file order (line, then column), so the first one listed is the first one in the file.</summary>
    public IReadOnlyList<LevelError> Sorted()
    {
        var sorted = new List<LevelError>(_errors);
        sorted.Sort((a, b) => a.Line != b.Line ? a.Line.CompareTo(b.Line) : a.Column.CompareTo(b.Column));
        return sorted;
    }
}
