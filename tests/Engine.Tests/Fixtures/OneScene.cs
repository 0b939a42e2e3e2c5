using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Tests.Fixtures;

/// <summary>Builds a headless world whose scene table holds the scenes a test needs, loaded at index 0.</summary>
public static class OneScene
{
    public const string Name = "test";

    /// <summary>A host with one scene made by <paramref name="build"/>, loaded (one frame has run).</summary>
    public static HeadlessHost Load(Action<World> build) => new HeadlessHost(Table(build)).Load(0);

    /// <summary>Scene 0 made by <paramref name="build"/>, scene 1 empty (for unload tests).</summary>
    public static SceneTable Table(Action<World> build) =>
        new SceneTable().Add(0, Name, build).Add(1, "empty", static _ => { });

    /// <summary>An empty scene loaded; the test builds into it between frames.</summary>
    public static HeadlessHost Empty() => Load(static _ => { });
}
