using System.Numerics;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Levels;

namespace BankShot.Game.Tests.LevelScenes;

public class HeldTapTests
{
    private const int BankShot = 2; // the robber at D1 with two floor cells and the exit to his right

    [Fact]
    public void Taps_made_while_the_robber_slides_are_kept_and_the_latest_acts_when_the_slide_ends()
    {
        var host = LevelHost.Open(BankShot);
        var scene = host.World.FindFirst<LevelScene>()!;
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 6));
        host.Frame();
        var first = scene.SnapPointAt(Ground.Floor, new Cell(3, 2))!;
        var second = scene.SnapPointAt(Ground.Floor, new Cell(3, 3))!;

        host.Tap(first);
        host.RunFor(0.25);
        host.Tap(second); // he is still on his way to the first: this tap waits
        host.RunFor(0.25);
        host.Tap(first); // the robber's own way: nothing to do, and no longer the latest either
        host.RunFor(0.1);
        host.Tap(second);
        Assert.Same(second.Get<RobberSnapPoint>(), HeldTaps.Of(host.World).Held);

        host.RunFor(4);
        var at = scene.Robber!.Transform.Position;
        var end = second.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(end.X, end.Z)) < 1e-3f, $"the robber stands at {at}, not on {end}");
        Assert.Null(HeldTaps.Of(host.World).Held);
    }
}
