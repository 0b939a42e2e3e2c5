namespace BankShot.Desktop.Tests.Support;

/// <summary>
/// Tests that run the game itself in this process: it keeps class-wide singletons (the progression
/// controller among them), so these run alone, never beside another in-process game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
