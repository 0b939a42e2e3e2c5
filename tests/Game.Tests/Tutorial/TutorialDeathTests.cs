/*
 * Checks what happens when the robber steps into the second officer's sight: the replay button
 * appears, the coaching prompts are hidden and no scene is loaded. The rig first plays the coached
 * route up to the second round, then a tap on cell 4 leads to the death. The guide fetched before
 * the death is the one inspected until the replay button loads the tutorial afresh.
 */
using BankShot.Engine.UI;
using BankShot.Game.Progression;

namespace BankShot.Game.Tests.TutorialLevel;

public class TutorialDeathTests
{
    [Fact]
    public void Straying_into_the_second_officers_sight_kills_shows_replay_not_the_fail_scene_and_replay_starts_over()
    {
        var rig = new TutorialRig();
        rig.PlayToSecondRound();
        var g = rig.Guide;
        // Taken before the fatal tap, so an equal count later proves that dying loaded nothing,
        // and a higher one marks the replay's load.
        var loads = rig.World.Scenes.LoadCount;

        // The cell north of the robber opens again with the second round; the officer looks along its row.
        rig.Until(() => rig.Cell(4).Get<Engine.Physics.BoxCollider>()!.Enabled, "the cell next to him open");
        rig.Tap(rig.Cell(4));
        rig.Until(() => rig.Game.IsDead, "the robber's death");

        rig.Host.Frame();
        Assert.True(TutorialRig.Shown(rig.Game.ReplayButton));
        foreach (var prompt in new[]
        {
            g.MoveText, g.RotateText, g.AimText, g.ShootText, g.ReflectText, g.GoodText, g.Orbit, g.RotateCircle,
            g.RotateReflectorLesson, g.ReflectorPiece, g.ShootButtonCircle, g.AimReflectorText, g.RotateReflectorText, g.ShootReflectorText,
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

        var replay = rig.Game.ReplayButton!.Get<UiButton>()!;
        rig.Host.PressButton(replay.Object.Name);
        rig.Until(() => rig.World.Scenes.LoadCount > loads, "the replay");
        Assert.Equal(SceneIndex.TutorialLevel, rig.Active);
        // The rig looks up the live guide on each access, so a different instance here means the
        // tutorial was built anew.
        Assert.NotSame(g, rig.Guide);
        Assert.False(rig.Game.IsDead);
        rig.Until(() => TutorialRig.Shown(rig.Guide.Circle1), "the first ring of the new try");
        Assert.Equal(0, rig.RobberCell());
    }
}
