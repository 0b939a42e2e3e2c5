namespace BankShot.LevelLab;

/// <summary>A command line the tool cannot follow; the message says what is wrong with it.</summary>
public sealed class UsageException(string message) : Exception(message);
