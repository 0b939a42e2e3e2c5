/*
 * Checks the rule of one live instance for the components that are reached through a static
 * instance field. A second one added to a running level must be destroyed while the first stays,
 * yet an instance left over from another world or an unloaded scene must not stand in the way of a
 * new one. The first test runs once per name in Classes; AddSecond and Instance turn that name
 * into the component to add and the static to read.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// A name added here needs an arm in both switches below, since their default arm stands for
    /// PlayerSight.
    /// </summary>
    public static TheoryData<string> Classes => new()
    {
        nameof(LevelController), nameof(OfficerRegistry), nameof(RobberRegistry), nameof(HostageRegistry),
        nameof(SharedSounds), nameof(GameMusic), nameof(Applause), nameof(FireButton), nameof(PlayerSight),
    };

    private static Component AddSecond(SceneObject obj, string name) => name switch
    {
        nameof(LevelController) => obj.Add<LevelController>(),
        nameof(OfficerRegistry) => obj.Add<OfficerRegistry>(),
        nameof(RobberRegistry) => obj.Add<RobberRegistry>(),
        nameof(HostageRegistry) => obj.Add<HostageRegistry>(),
        nameof(SharedSounds) => obj.Add<SharedSounds>(),
        nameof(GameMusic) => obj.Add<GameMusic>(),
        nameof(Applause) => obj.Add<Applause>(),
        nameof(FireButton) => obj.Add<FireButton>(),
        _ => obj.Add<PlayerSight>(),
    };

    private static Component? Instance(string name) => name switch
    {
        nameof(LevelController) => LevelController.instance,
        nameof(OfficerRegistry) => OfficerRegistry.instance,
        nameof(RobberRegistry) => RobberRegistry.instance,
        nameof(HostageRegistry) => HostageRegistry.instance,
        nameof(SharedSounds) => SharedSounds.instance,
        nameof(GameMusic) => GameMusic.instance,
        nameof(Applause) => Applause.instance,
        nameof(FireButton) => FireButton.instance,
        _ => PlayerSight.instance,
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_newcomer_gives_way_to_the_live_instance(string name)
    {
        Component? second = null;
        var r = TestLevel.Build((_, w) =>
        {
            // Applause needs this call to have a first instance in the test level, and it must
            // come before the second is added, or the newcomer would have nothing to give way to.
            if (name == nameof(Applause))
            {
                SceneSounds.SuccessJingle(w);
            }
            var obj = w.CreateObject("second");
            obj.Add<AudioSource>();
            second = AddSecond(obj, name);
        });
        r.Host.Frame();
        // The newcomer's whole object goes, not just the component; this is checked after one
        // frame.
        Assert.True(second!.Object.IsDestroyed);
        Assert.NotSame(second, Instance(name));
        Assert.True(Instance(name)!.IsLive);
    }

    [Fact]
    public void A_last_test_s_level_does_not_block_the_next_one()
    {
        var first = TestLevel.Build();
        // Kept before the second build, which makes the static point to the new level's
        // controller.
        var keep = LevelController.instance;
        var second = TestLevel.Build();
        Assert.NotSame(keep, LevelController.instance);
        Assert.Same(second.Game, LevelController.instance);
        Assert.False(second.Game.Object.IsDestroyed);
        Assert.Same(second.Gun, PlayerSight.instance);
        // Both worlds exist at once: the older controller loses the static but is not destroyed.
        Assert.True(first.Game.IsLive);
    }

    [Fact]
    public void A_singleton_of_an_unloaded_scene_counts_as_absent()
    {
        var r = TestLevel.Build();
        // Held on to so that the controller after the load can be told from the one before it. The
        // new one must not be taken for a surplus second and destroyed.
        var old = LevelController.instance;
        r.World.Scenes.Load(TestLevel.DefaultBuildIndex);
        r.Host.Frame();
        Assert.NotSame(old, LevelController.instance);
        Assert.False(LevelController.instance!.Object.IsDestroyed);
    }
}
