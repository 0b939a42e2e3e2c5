/*
 * Shoots the officer of level 2 through the on-screen button, then taps the post where he stood.
 * The post must be free before the shot and blocked after it, and the tap must show a note that
 * goes away by itself.
 */
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Play.Feedback;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tests.LevelScenes;

public class OfficerPostTests
{
    [Fact]
    public void A_fallen_officer_s_post_shows_as_blocked_and_a_tap_on_it_says_why()
    {
        var host = LevelHost.Open(2); // the robber's sight banks off the mirror onto the officer on E2
        var level = GameContext.Of(host.World).Live<LevelController>()!;
        Assert.True(host.RunUntil(() => level.GateOpen, 6));
        host.Frames(2);
        var post = host.World.FindObject("stand E2")!.Get<OfficerPost>()!;
        Assert.False(post.Blocked);

        host.PressButton(PieceFactory.ShootButtonName);
        // The second press has to wait for FireArmed, as it is the one that must fire.
        Assert.True(host.RunUntil(() => FireButton.InScene(host.World)!.FireArmed, 2));
        host.PressButton(PieceFactory.ShootButtonName);
        Assert.True(host.RunUntil(() => post.Blocked, 5));

        host.Tap(post.Object);
        var note = host.World.FindObject(OfficerPost.NoteName)!;
        Assert.True(note.ActiveSelf);
        // The extra 0.1 seconds carries the clock past the moment the note is due to vanish.
        host.RunFor(OfficerPost.NoteSeconds + 0.1);
        Assert.False(note.ActiveSelf);
    }
}
