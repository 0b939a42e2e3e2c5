using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Scenes.Demo;
using BankShot.Game.services;

namespace BankShot.Game.Scenes;

/// <summary>
/// What the hosts ask of the game: the scene table to run, the defaults of its settings, and the hooks
/// behind the command-line flags. The desktop window and the headless run both start from here.
/// </summary>
public static class GameEntry
{
    /// <summary>The scene table every host runs; build index 0 is loaded first.</summary>
    public static SceneTable Build() => GameScenes.Build(12);

    /// <summary>Settings of the build, overridden by the settings file.</summary>
    public static IReadOnlyDictionary<string, string> DefaultSettings => GameSettings.Defaults;

    /// <summary>Starts the given level in place of the first scene; false while no host hook exists for it.</summary>
    public static bool TryStartLevel(World world, int level) => false;

    /// <summary>Prints a solution of the given level; false while no host hook exists for it.</summary>
    public static bool TrySolve(int level, TextWriter output) => false;
}
