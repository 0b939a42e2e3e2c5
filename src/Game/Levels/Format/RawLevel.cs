namespace BankShot.Game.Levels.Format;

/// <summary>A level file split into its board rows and its keyed lines, before any meaning is checked.</summary>
internal sealed class RawLevel
{
    public List<List<SourceToken>> Rows { get; } = new();

    /// <summary>1-based line of each board row.</summary>
    public List<int> RowLines { get; } = new();

    public List<KeyLine> Keys { get; } = new();
}
