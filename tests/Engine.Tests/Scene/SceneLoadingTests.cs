/*
 * Exercises scene changes on a HeadlessHost, which runs frames on demand. Scenes are builder
 * callbacks in a SceneTable or handed to OneScene; a builder runs when its scene is loaded, so
 * locals it fills stay null until then. Scenes.Load queues a change for a coming frame, while
 * LoadNow makes it inside the call, even from a hook of the scene being replaced. Tests let a few
 * frames pass and then check which objects live and how often their Probe components were
 * initialised, started and stepped.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void A_load_happens_at_the_next_frame_start_from_the_table_or_its_resolver()
    {
        var built = new List<string>();
        // The resolver answers from index 5 up, so 7 yields an entry named "level7", while 3 is
        // missing from both the table and the resolver.
        var table = new SceneTable()
            .Add(0, "menu", w => { built.Add("menu"); w.CreateObject("menu-object"); })
            .AddResolver(i => i >= 5 ? new SceneTable.Entry("level" + i, w => built.Add("level" + i)) : null);
        var host = new HeadlessHost(table);
        var loaded = new List<string>();
        host.World.Scenes.Loaded += s => loaded.Add(s.ToString());

        host.World.Scenes.Load(0);
        // Load has merely queued the change here; the builder must not run before the frame below.
        Assert.Empty(built);
        host.Frame();
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        Assert.NotNull(host.World.FindObject("menu-object"));

        host.World.Scenes.Load(3); // not in the table
        host.Frame();
        // A failed lookup costs an error line and nothing else: scene 0 stays active with its
        // objects.
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("build index 3"));

        // No Frame call follows, because the host's own Load returns with the scene already built,
        // unlike Scenes.Load.
        host.Load(7);
        Assert.Equal("level7", host.World.Scenes.Active!.Name);
        Assert.Null(host.World.FindObject("menu-object"));
        Assert.Equal(["menu", "level7"], built);
        Assert.Equal(["0:menu", "7:level7"], loaded);
        // The scene made by the resolver is not stored, so the count still covers just the entry
        // given to Add.
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_in_a_game_and_the_rest_of_its_scene_stands()
    {
        var table = OneScene.Table(w =>
        {
            w.CreateObject("made-first").Add<Probe>();
            throw new FormatException("bad level file");
        });
        // Without explicit options this host lets the builder's exception escape from Load.
        // Passing a plain WorldOptions, as below, turns the same failure into a log line.
        Assert.Throws<FormatException>(() => new HeadlessHost(table).Load(0));

        var host = new HeadlessHost(table, new WorldOptions()).Load(0);
        Assert.Contains(host.LogLines, l => l.Text.Contains("bad level file"));
        // The object made before the throw is kept and set up as usual: one step, from the frame
        // that Load itself runs.
        Assert.Equal(1, host.World.FindObject("made-first")!.Get<Probe>()!.Steps);
    }

    [Fact]
    public void Moving_objects_between_a_scene_and_the_survivors_leaves_no_dead_child_behind()
    {
        SceneObject keeper = null!, sceneChild = null!, keptUnderScene = null!;
        var host = OneScene.Load(w =>
        {
            keeper = w.CreateObject("keeper");
            w.KeepAcrossLoads(keeper);
            sceneChild = w.CreateObject("scene-child");
            // The child still belongs to the scene. Hanging it under a kept object does not carry
            // it across the load.
            sceneChild.Transform.SetParent(keeper.Transform);
            var sceneParent = w.CreateObject("scene-parent");
            keptUnderScene = w.CreateObject("kept");
            w.KeepAcrossLoads(keptUnderScene);
            // The reverse case: the object was marked as kept first, but moving it under a scene
            // object makes it go down with that parent.
            keptUnderScene.Transform.SetParent(sceneParent.Transform);
        });
        host.Load(1);
        Assert.False(sceneChild.IsLive);
        // The keeper must also let go of the destroyed child, or its child list would hold a dead
        // transform.
        Assert.Equal(0, keeper.Transform.ChildCount);
        Assert.False(keptUnderScene.IsLive);
        // Hidden objects are searched too, so a leftover that was merely deactivated would be
        // found.
        Assert.Null(host.World.FindObject("kept", includeHidden: true));
        Assert.Equal([keeper], host.World.AllObjects());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_loaded_at_once_from_an_init_or_start_is_built_and_initialised(bool fromStart)
    {
        Probe next = null!;
        var table = new SceneTable()
            .Add(0, "loading", w => w.CreateObject("loader").Add<Probe>(p =>
            {
                // The load replaces the scene that owns the calling probe while that probe's hook
                // is still on the stack.
                void Go(Probe me) => me.World.Scenes.LoadNow(1);
                if (fromStart)
                {
                    p.Starting = Go;
                }
                else
                {
                    p.Initialising = Go;
                }
            }))
            .Add(1, "menu", w => next = w.CreateObject("menu").Add<Probe>());
        var host = new HeadlessHost(table).Load(0);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        Assert.Equal(1, next.Inits);
        host.Frame(); // a scene loaded during the start pass starts in the next frame
        // From an init, the new probe still joins the first frame's start and step, so the second
        // frame brings it to 2 steps. From a start it misses that frame and has 1.
        Assert.Equal((1, 1, fromStart ? 1 : 2), (next.Inits, next.Starts, next.Steps));
        // The loader may be gone from the lookup altogether or be found dead; both count as
        // unloaded.
        Assert.False(host.World.FindObject("loader", includeHidden: true)?.IsLive ?? false);
    }

    /// <summary>
    /// Selects the place LoadNow is called from. Step, Routine and DelayedCall come up by
    /// themselves as frames run; PauseHook and Button need the host to trigger them.
    /// </summary>
    public enum Caller
    {
        Step,
        PauseHook,
        Routine,
        DelayedCall,
        Button,
    }

    /// <summary>Game code should ask for a load at the next frame, but an immediate one must not break the frame either.</summary>
    [Theory]
    [InlineData(Caller.Step)]
    [InlineData(Caller.PauseHook)]
    [InlineData(Caller.Routine)]
    [InlineData(Caller.DelayedCall)]
    [InlineData(Caller.Button)]
    public void An_immediate_load_from_any_hook_leaves_the_frame_sound(Caller caller)
    {
        Probe kept = null!;
        Probe next = null!;
        var table = new SceneTable()
            .Add(0, "level", w =>
            {
                var loader = w.CreateObject("loader").Add<Probe>();
                void Go() => w.Scenes.LoadNow(1);
                switch (caller)
                {
                    // Step 1 happens inside Load(0) and step 2 in the Frame call after it, so the
                    // scene is swapped in the middle of a step pass.
                    case Caller.Step: loader.Stepping = me => { if (me.Steps == 2) { Go(); } }; break;
                    case Caller.PauseHook: loader.Object.Add<LoadOnPause>(); break;
                    case Caller.Routine: loader.Run(LoadLater(Go)); break;
                    // The delay is longer than one 1/60 s frame, so the call comes due in a later
                    // frame than the first.
                    case Caller.DelayedCall: loader.Invoke(Go, 0.02f); break;
                    default: Stage.Button(Stage.Canvas(w), "go").Bind(Go); break;
                }
                // Created after the loader, these probes are still waiting for their step when the
                // loader swaps the scene from its own.
                for (var i = 0; i < 5; i++)
                {
                    w.CreateObject("filler" + i).Add<Probe>();
                }
                var keeper = w.CreateObject("keeper");
                w.KeepAcrossLoads(keeper);
                kept = keeper.Add<Probe>(p => p.Label = "kept");
            })
            .Add(1, "next", w => next = w.CreateObject("next").Add<Probe>());
        var host = new HeadlessHost(table).Load(0).Frame();
        if (caller == Caller.PauseHook)
        {
            host.Pause().Resume();
        }
        else if (caller == Caller.Button)
        {
            host.PressButton("go");
        }
        host.Frames(3);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        // A lower bound, because the callers fire in different frames and leave the new scene a
        // different number of steps.
        Assert.True(next.Steps >= 2);
        // The kept probe has lived since frame 1, so its steps must equal the frame number; a step
        // skipped or doubled by the swap would show here.
        Assert.Equal(host.World.Clock.Frame, kept.Steps);
    }

    private static IEnumerable<Engine.Timing.Wait> LoadLater(Action go)
    {
        // A routine's first part runs inside Run, which the builder calls. This wait moves the
        // load out of the builder and into a frame.
        yield return Engine.Timing.Wait.Frame;
        go();
    }

    private sealed class LoadOnPause : Component
    {
        protected internal override void OnAppPaused() => World.Scenes.LoadNow(1);
    }
}
