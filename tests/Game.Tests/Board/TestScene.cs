using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Tests.Board;

/// <summary>A headless game with one scene made by the given builder, already loaded (one frame run).</summary>
internal static class TestScene
{
    public static HeadlessHost Run(Action<World> build)
    {
        var table = new SceneTable().Add(0, "test", build);
        return new HeadlessHost(table).Load(0);
    }
}
