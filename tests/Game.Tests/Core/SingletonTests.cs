using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Core;

public class SingletonTests
{
    public static TheoryData<string> Classes => new()
    {
        nameof(GameManage), nameof(policeManager), nameof(robberManager), nameof(hostageManager),
        nameof(gameSoundManager), nameof(GameMusic), nameof(successSound), nameof(FireButton), nameof(Laser),
    };

    private static Component AddSecond(SceneObject obj, string name) => name switch
    {
        nameof(GameManage) => obj.Add<GameManage>(),
        nameof(policeManager) => obj.Add<policeManager>(),
        nameof(robberManager) => obj.Add<robberManager>(),
        nameof(hostageManager) => obj.Add<hostageManager>(),
        nameof(gameSoundManager) => obj.Add<gameSoundManager>(),
        nameof(GameMusic) => obj.Add<GameMusic>(),
        nameof(successSound) => obj.Add<successSound>(),
        nameof(FireButton) => obj.Add<FireButton>(),
        _ => obj.Add<Laser>(),
    };

    private static Component? Instance(string name) => name switch
    {
        nameof(GameManage) => GameManage.instance,
        nameof(policeManager) => policeManager.instance,
        nameof(robberManager) => robberManager.instance,
        nameof(hostageManager) => hostageManager.instance,
        nameof(gameSoundManager) => gameSoundManager.instance,
        nameof(GameMusic) => GameMusic.instance,
        nameof(successSound) => successSound.instance,
        nameof(FireButton) => FireButton.instance,
        _ => Laser.instance,
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_newcomer_gives_way_to_the_live_instance(string name)
    {
        Component? second = null;
        var r = TestLevel.Build((_, w) =>
        {
            if (name == nameof(successSound))
            {
                SceneSounds.SuccessJingle(w);
            }
            var obj = w.CreateObject("second");
            obj.Add<AudioSource>();
            second = AddSecond(obj, name);
        });
        r.Host.Frame();
        Assert.True(second!.Object.IsDestroyed);
        Assert.NotSame(second, Instance(name));
        Assert.True(Instance(name)!.IsLive);
    }

    [Fact]
    public void A_last_test_s_level_does_not_block_the_next_one()
    {
        var first = TestLevel.Build();
        var keep = GameManage.instance;
        var second = TestLevel.Build();
        Assert.NotSame(keep, GameManage.instance);
        Assert.Same(second.Game, GameManage.instance);
        Assert.False(second.Game.Object.IsDestroyed);
        Assert.Same(second.Gun, Laser.instance);
        Assert.True(first.Game.IsLive);
    }

    [Fact]
    public void A_singleton_of_an_unloaded_scene_counts_as_absent()
    {
        var r = TestLevel.Build();
        var old = GameManage.instance;
        r.World.Scenes.Load(TestLevel.DefaultBuildIndex);
        r.Host.Frame();
        Assert.NotSame(old, GameManage.instance);
        Assert.False(GameManage.instance!.Object.IsDestroyed);
    }
}
