using BankShot.Engine.UI;
using BankShot.Game.Navigation;
using BankShot.Game.Progression;

namespace BankShot.Game.Tests.TutorialLevel;

public class TutorialDeathTests
{
    [Fact]
    public void StrayingIntoTheSecondOfficersSight_Kills_ShowsReplayNotTheFailScene_AndReplayStartsOver()
    {
        var rig = new TutorialRig();
        rig.PlayToSecondRound();
        var g = rig.Guide;
        var loads = rig.World.Scenes.LoadCount;

        // The cell north of the robber opens again with the second round; the officer looks along its row.
        rig.Until(() => rig.Cell(4).Get<Engine.Physics.BoxCollider>()!.Enabled, "the cell next to him open");
        rig.Tap(rig.Cell(4));
        rig.Until(() => rig.Game.isDead, "the robber's death");

        rig.Host.Frame();
        Assert.True(TutorialRig.Shown(rig.Game.replayButton));
        foreach (var prompt in new[]
        {
            g.moveText, g.rotateText, g.aimText, g.shootText, g.reflectText, g.goodText, g.orbit, g.rotateCircle,
            g.RotateReflectorLesson, g.ReflectorPiece, g.ShootButtonCircle, g.aimReflctorText, g.rotateReflectorText, g.shootReflectorText,
        })
        {
            Assert.False(TutorialRig.Shown(prompt), prompt!.Name);
        }

        // The box he walked into would light a ring; the dead robber's board stays dark, frame after frame.
        for (var i = 0; i < 60 * 6; i++)
        {
            rig.Host.Frame();
            Assert.Empty(rig.Highlighted().Circles);
            Assert.Empty(rig.Highlighted().Fingers);
        }
        Assert.Equal(SceneIndex.TutorialLevel, rig.Active);
        Assert.Equal(loads, rig.World.Scenes.LoadCount);

        var replay = rig.Game.replayButton!.Get<UiButton>()!;
        rig.Host.PressButton(replay.Object.Name);
        rig.Until(() => rig.World.Scenes.LoadCount > loads, "the replay");
        Assert.Equal(SceneIndex.TutorialLevel, rig.Active);
        Assert.NotSame(g, rig.Guide);
        Assert.False(rig.Game.isDead);
        rig.Until(() => TutorialRig.Shown(rig.Guide.circle1), "the first ring of the new try");
        Assert.Equal(0, rig.RobberCell());
    }
}
