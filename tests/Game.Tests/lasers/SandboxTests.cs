/*
 * Plays the sandbox level with two presses of the shoot button, the first to aim and the second to
 * fire, and checks the kill.
 */
using BankShot.Game.core;
using BankShot.Game.lasers;
using BankShot.Game.Scenes;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.lasers;

public class SandboxTests
{
    [Fact]
    public void Aim_then_fire_kills_the_officer_ahead()
    {
        var host = PlayHost.Sandbox();
        host.RunUntilTime(4.1);
        host.PressButton(PieceFactory.ShootButtonName);
        host.Frames(2);
        var fb = FireButton.instance!;
        Assert.True(fb.fire);
        Assert.Equal(0, policeManager.instance!.policeIdx);
        host.PressButton(PieceFactory.ShootButtonName);
        // Gives the shot time to deactivate officer 0 and raise the count to 1.
        host.RunFor(4);
        Assert.False(policeManager.instance.polices[0]!.ActiveSelf);
        Assert.Equal(1, policeManager.instance.cont);
    }
}
