namespace BankShot.Game.Tests.Levels;

/// <summary>Small helpers to write level files inline in tests.</summary>
internal static class LevelText
{
    /// <summary>A level with a title line, then the given lines (board rows and keys).</summary>
    public static string With(params string[] lines) => "title: Test\n" + string.Join("\n", lines) + "\n";
}
