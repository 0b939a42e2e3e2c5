using BankShot.Engine.Input;
using BankShot.Game.Core;
using BankShot.Game.Navigation;

namespace BankShot.Game.Tests.LevelScenes;

public class LevelKeysTests
{
    [Fact]
    public void H_in_a_level_opens_the_hint_offer_as_the_HINT_button_does()
    {
        var host = LevelHost.Open(1);
        Assert.True(host.RunUntil(() => GameManage.instance!.startGamebool, 6));
        var hint = Hostage_move_hint.In(host.World)!;
        Assert.False(hint.hint_pop!.ActiveSelf);

        host.PressKey(Key.H);
        host.Frame();
        Assert.True(hint.hint_pop.ActiveSelf);
    }
}
