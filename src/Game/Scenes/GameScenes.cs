using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Scenes.Demo;

namespace BankShot.Game.Scenes;

/// <summary>
/// What the hosts ask of the game: its scene table, the defaults of its settings, and the hooks behind
/// the command-line flags. The desktop host and the headless run both start from here.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene table every host runs; build index 0 is loaded first.</summary>
    public static SceneTable Build() => DemoScene.Table();

    /// <summary>Settings of the build, overridden by the settings file.</summary>
    public static IReadOnlyDictionary<string, string> DefaultSettings { get; } = new Dictionary<string, string>();

    /// <summary>Starts the given level in place of the first scene; false while the game has no levels.</summary>
    public static bool TryStartLevel(World world, int level) => false;

    /// <summary>Prints a solution of the given level; false while the game has no solver.</summary>
    public static bool TrySolve(int level, TextWriter output) => false;
}
