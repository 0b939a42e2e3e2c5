/*
 * Checks that the H key opens the hint popup in a running level, once the start gate is open.
 */
using BankShot.Engine.Input;
using BankShot.Game.Common;
using BankShot.Game.Play;
using BankShot.Game.Storage;
using BankShot.Game.Screens;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression;
using BankShot.Game.Progression.Map;
using BankShot.Game.Hints;

namespace BankShot.Game.Tests.LevelScenes;

public class LevelKeysTests
{
    [Fact]
    public void H_in_a_level_opens_the_hint_offer_as_the_HINT_button_does()
    {
        var host = LevelHost.Open(1);
        Assert.True(host.RunUntil(() => GameContext.Of(host.World).Live<LevelController>()!.GateOpen, 6));
        var hint = LevelHint.In(host.World)!;
        // The popup must start out hidden, or the check after the key press would pass without the
        // key doing anything.
        Assert.False(hint.HintPopup!.ActiveSelf);

        host.PressKey(Key.H);
        // Runs another frame after the key press before the popup is checked.
        host.Frame();
        Assert.True(hint.HintPopup.ActiveSelf);
    }
}
