/*
 * Drives the sandbox scene in a headless host through button presses, taps and keys, then reads
 * the live components to see who fell. Shoot insists on an armed shot, so the robber must already
 * face a target, directly or through mirrors, when it is called. Both tests let the scene run to
 * 4.1 s before the first input.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Scenes.Pieces;
using BankShot.Game.Scenes.Sandbox;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Lasers;

/// <summary>The sandbox played as a player would: through the button and the keys.</summary>
public class SandboxTests
{
    /// <summary>
    /// Press and release each get their own frame, so the scene sees the key go down and then up.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.World.Input.SubmitKey(key, true);
        host.Frame();
        host.World.Input.SubmitKey(key, false);
        host.Frame();
    }

    /// <summary>
    /// The first press aims and must arm the shot, and the second fires it. The 3.5 s afterwards
    /// let the shot play out before the caller reads results or aims again.
    /// </summary>
    private static void Shoot(HeadlessHost host)
    {
        host.PressButton(PieceFactory.ShootButtonName);
        host.Frames(2);
        Assert.True(GameContext.Of(host.World).Live<FireButton>()!.FireArmed);
        host.PressButton(PieceFactory.ShootButtonName);
        host.RunFor(3.5);
    }

    [Fact]
    public void Both_officers_the_robber_can_reach_go_down_one_straight_one_through_two_mirrors()
    {
        var host = PlayHost.Sandbox();
        host.RunUntilTime(4.1);
        Shoot(host);
        Assert.Equal(0, GameContext.Of(host.World).Live<OfficerRegistry>()!.SightedOfficer);

        // Tapping the robber turns him right, onto the wall: nothing to shoot there.
        host.Tap(GameContext.Of(host.World).Live<LevelController>()!.Player!);
        host.RunFor(1.2);
        host.PressButton(PieceFactory.ShootButtonName);
        host.Frames(2);
        // Aiming at the wall still arms the aim, but without an officer in the sight the shot
        // stays unarmed.
        Assert.False(GameContext.Of(host.World).Live<FireButton>()!.FireArmed);
        Assert.True(GameContext.Of(host.World).Live<FireButton>()!.AimArmed);

        Key(host, Engine.Input.Key.Left);
        Key(host, Engine.Input.Key.Left);
        Shoot(host);
        Assert.Equal(1, GameContext.Of(host.World).Live<OfficerRegistry>()!.SightedOfficer);
        // Entries are in officer order: 0 and 1 are down, and 2 was never shot at.
        Assert.Equal([false, false, true], GameContext.Of(host.World).Live<OfficerRegistry>()!.OfficerStanding);
        Assert.False(GameContext.Of(host.World).Live<LevelController>()!.IsDead);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_the_officer_behind_gets_the_robber_shot_and_the_fail_screen_follows(bool tap)
    {
        var host = PlayHost.Sandbox();
        host.RunUntilTime(4.1);
        if (tap)
        {
            host.Tap(GameContext.Of(host.World).Live<OfficerRegistry>()!.Officers[2]!);
        }
        else
        {
            Key(host, Engine.Input.Key.Up);
        }
        // The tap and the Up key must lead to the same result: officer 2 turns, his sight meets
        // the robber, and the death comes within the limit of 1.
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.IsDead, 1));
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == FailPlaceholderScene.BuildIndex, 5));

        host.PressButton(FailPlaceholderScene.BackButtonName);
        host.Frame();
        Assert.Equal(SandboxScene.BuildIndex, host.World.Scenes.ActiveBuildIndex);
    }
}
