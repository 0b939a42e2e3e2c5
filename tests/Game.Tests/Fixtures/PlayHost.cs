using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Scenes;

namespace BankShot.Game.Tests.Fixtures;

/// <summary>A headless game with one level scene built by the test, loaded and run for its first frame.</summary>
internal static class PlayHost
{
    public const int LevelIndex = 20;

    /// <summary>
    /// The scene at <paramref name="buildIndex"/> (so sight tables keyed by build index can be tried), with an
    /// empty scene after it for what loads "the next scene".
    /// </summary>
    public static HeadlessHost Run(Action<World> build, int buildIndex = LevelIndex)
    {
        var table = new SceneTable().Add(buildIndex, "test level", build).Add(buildIndex + 1, "next", static _ => { });
        PlayScenes.Register(table);
        return new HeadlessHost(table).Load(buildIndex);
    }

    /// <summary>The sandbox of the real table.</summary>
    public static HeadlessHost Sandbox() => new HeadlessHost(PlayScenes.Register(new SceneTable())).Load(Game.Scenes.Sandbox.SandboxScene.BuildIndex);
}
