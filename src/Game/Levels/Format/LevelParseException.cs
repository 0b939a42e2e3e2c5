namespace BankShot.Game.Levels.Format;

/// <summary>A level file that cannot be used; <see cref="Errors"/> lists every mistake found, in file order.</summary>
internal sealed class LevelParseException : Exception
{
    public LevelParseException(IReadOnlyList<LevelError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<LevelError> Errors { get; }
}
