/*
 * Checks the rule that a world holds one live instance of certain components, reached through
 * GameContext.Of(world).Live. AddSecond puts a rival into a running level and Instance reads back
 * whichever one the context holds, both chosen by class name. The other tests run two worlds side
 * by side and reload a scene, to show that the instance belongs to its world and goes with its
 * scene.
 */
using BankShot.Engine.Audio;
using BankShot.Engine.Scene;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Play;
using BankShot.Game.Tests.Fixtures;

namespace BankShot.Game.Tests.Play;

/// <summary>What a game keeps one of lives in its own world's context: a second one gives way, another game never sees it.</summary>
public class OnePerGameTests
{
    /// <summary>
    /// Names rather than types are passed, so AddSecond and Instance must both have an arm for a
    /// name listed here. A name without one falls to the last arm and is silently tested as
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

    /// <summary>
    /// Looks the instance up afresh on each call, so it reflects the state after the last frame;
    /// null means that the world has no live one of that class.
    /// </summary>
    private static Component? Instance(Engine.Hosting.World world, string name)
    {
        var context = GameContext.Of(world);
        return name switch
        {
            nameof(LevelController) => context.Live<LevelController>(),
            nameof(OfficerRegistry) => context.Live<OfficerRegistry>(),
            nameof(RobberRegistry) => context.Live<RobberRegistry>(),
            nameof(HostageRegistry) => context.Live<HostageRegistry>(),
            nameof(SharedSounds) => context.Live<SharedSounds>(),
            nameof(GameMusic) => context.Live<GameMusic>(),
            nameof(Applause) => context.Live<Applause>(),
            nameof(FireButton) => context.Live<FireButton>(),
            _ => context.Live<PlayerSight>(),
        };
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_newcomer_gives_way_to_the_live_one_of_its_class(string name)
    {
        Component? second = null;
        var r = TestLevel.Build((_, w) =>
        {
            // The newcomer can lose only to an instance that is already there, so for Applause the
            // jingle is set up before the second one is added.
            if (name == nameof(Applause))
            {
                SceneSounds.SuccessJingle(w);
            }
            var obj = w.CreateObject("second");
            obj.Add<AudioSource>();
            second = AddSecond(obj, name);
        });
        r.Host.Frame();
        // The whole object of the newcomer goes, not just the component. The next two checks rule
        // out that the first one was replaced or removed along with it.
        Assert.True(second!.Object.IsDestroyed);
        Assert.NotSame(second, Instance(r.World, name));
        Assert.True(Instance(r.World, name)!.IsLive);
    }

    [Fact]
    public void Two_games_in_one_process_do_not_see_each_other()
    {
        var first = TestLevel.Build();
        var second = TestLevel.Build();
        // Both worlds are stepped before anything is compared, so an instance leaking from one
        // into the other would have had its chance to give way.
        first.Host.Frame();
        second.Host.Frame();

        Assert.All(new[] { first, second }, game =>
        {
            Assert.True(game.Game.IsLive);
            Assert.Same(game.Game, GameContext.Of(game.World).Live<LevelController>());
            Assert.Same(game.Gun, GameContext.Of(game.World).Live<PlayerSight>());
        });
        Assert.NotSame(GameContext.Of(first.World).Live<OfficerRegistry>(), GameContext.Of(second.World).Live<OfficerRegistry>());

        // One game ending its level leaves the other's where it was.
        second.World.Scenes.Load(TestLevel.DefaultBuildIndex);
        // Load only queues the scene change; the frame carries it out, and just in the second
        // world.
        second.Host.Frame();
        Assert.True(first.Game.IsLive);
        Assert.Same(first.Game, GameContext.Of(first.World).Live<LevelController>());
        Assert.NotSame(second.Game, GameContext.Of(second.World).Live<LevelController>());
    }

    [Fact]
    public void One_of_an_unloaded_scene_counts_as_absent()
    {
        var r = TestLevel.Build();
        // Held across the reload on purpose: the old controller must not be returned, nor block
        // the new scene's controller from taking its place.
        var old = GameContext.Of(r.World).Live<LevelController>();
        r.World.Scenes.Load(TestLevel.DefaultBuildIndex);
        r.Host.Frame();
        var now = GameContext.Of(r.World).Live<LevelController>();
        Assert.NotSame(old, now);
        Assert.False(now!.Object.IsDestroyed);
    }
}
