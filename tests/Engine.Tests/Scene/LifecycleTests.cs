/*
 * Covers the life of components and objects, from creation through init, start and steps to
 * destruction, scene unloading and being kept across loads. Each test builds a small scene from a
 * callback and drives it frame by frame with a headless host. Probe components count their own
 * hook calls and note the frame of each, and the tests compare those counts. Loading a scene
 * already runs its first frame, so counts after a load start at 1, not 0.
 */
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;
using BankShot.Engine.Timing;

namespace BankShot.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Init_and_start_run_once_and_steps_run_every_shown_frame()
    {
        Probe p = null!;
        var host = OneScene.Load(w => p = w.CreateObject("a").Add<Probe>());
        Assert.Equal((1, 1, 1), (p.Inits, p.Starts, p.Steps));
        Assert.Equal(1, p.InitFrame);
        Assert.Equal(1, p.FirstStepFrame);

        // One step from the load plus four frames gives 5. Hidden frames add nothing, and the last
        // two bring it to 7, with init and start not repeated.
        host.Frames(4);
        Assert.Equal((1, 1, 5), (p.Inits, p.Starts, p.Steps));

        p.Object.SetActive(false);
        host.Frames(3);
        Assert.Equal(5, p.Steps);

        p.Object.SetActive(true);
        host.Frames(2);
        Assert.Equal((1, 1, 7), (p.Inits, p.Starts, p.Steps));
    }

    /// <summary>
    /// The ways an object can be hidden before its component is added: by its own flag, by a
    /// parent, by a parent further up, or by being moved under a hidden object.
    /// </summary>
    public enum HiddenHow
    {
        HiddenAtBuild,
        ChildOfHiddenParent,
        HiddenParentOfParent,
        ReparentedUnderHidden,
    }

    [Theory]
    [InlineData(HiddenHow.HiddenAtBuild)]
    [InlineData(HiddenHow.ChildOfHiddenParent)]
    [InlineData(HiddenHow.HiddenParentOfParent)]
    [InlineData(HiddenHow.ReparentedUnderHidden)]
    public void Components_of_an_object_created_hidden_initialise_only_when_first_shown(HiddenHow how)
    {
        Probe p = null!;
        // The object whose own flag does the hiding, which may be an ancestor. Showing it must be
        // enough to wake the component.
        SceneObject toShow = null!;
        var host = OneScene.Load(w =>
        {
            var root = w.CreateObject("root");
            SceneObject obj;
            switch (how)
            {
                case HiddenHow.HiddenAtBuild:
                    obj = w.CreateObject("obj");
                    obj.SetActive(false);
                    toShow = obj;
                    break;
                case HiddenHow.ChildOfHiddenParent:
                    root.SetActive(false);
                    obj = root.CreateChild("obj");
                    toShow = root;
                    break;
                case HiddenHow.HiddenParentOfParent:
                    root.SetActive(false);
                    obj = root.CreateChild("mid").CreateChild("obj");
                    toShow = root;
                    break;
                // The object itself stays active here and is hidden only through its new parent.
                default:
                    var hidden = w.CreateObject("hidden");
                    hidden.SetActive(false);
                    obj = w.CreateObject("obj");
                    obj.Transform.SetParent(hidden.Transform);
                    toShow = hidden;
                    break;
            }
            // Added after the hiding in every case, so adding must check the whole chain of
            // parents before it runs init.
            p = obj.Add<Probe>();
        });
        host.Frames(5);
        Assert.Equal((0, 0, 0), (p.Inits, p.Starts, p.Steps));
        Assert.False(p.Object.ActiveInHierarchy);

        toShow.SetActive(true);
        host.Frame();
        Assert.True(p.Object.ActiveInHierarchy);
        Assert.Equal((1, 1, 1), (p.Inits, p.Starts, p.Steps));
        // The load was frame 1 and the five hidden frames end at 6, so the first shown frame is 7.
        Assert.Equal(7, p.InitFrame);

        // Hiding and showing again between frames must not bring a second init or start.
        toShow.SetActive(false);
        toShow.SetActive(true);
        host.Frames(2);
        Assert.Equal((1, 1), (p.Inits, p.Starts));
    }

    [Fact]
    public void A_component_shown_after_init_but_hidden_before_start_starts_when_shown_again()
    {
        Probe p = null!;
        // The init hook hides its own object, which leaves the component between init and start.
        var host = OneScene.Load(w => p = w.CreateObject("a").Add<Probe>(x => x.Initialising = me => me.Object.SetActive(false)));
        Assert.Equal((1, 0, 0), (p.Inits, p.Starts, p.Steps));
        host.Frames(3);
        Assert.Equal(0, p.Starts);
        // Showing the object again picks up where it stopped: start and the first step run in the
        // next frame, and init stays at 1.
        p.Object.SetActive(true);
        host.Frame();
        Assert.Equal((1, 1, 1), (p.Inits, p.Starts, p.Steps));
    }

    [Fact]
    public void A_component_added_during_a_step_initialises_that_frame_and_starts_before_its_first_step()
    {
        Probe late = null!;
        var host = OneScene.Load(w => w.CreateObject("maker").Add<Probe>(x => x.Stepping = me =>
        {
            // The step count matches the frame number here, so the new component is made during
            // frame 3. Init runs at once, but start waits until frame 4, where it comes before the
            // first step.
            if (me.Steps == 3)
            {
                late = me.World.CreateObject("late").Add<Probe>();
            }
        }));
        host.Frames(4);
        Assert.Equal(3, late.InitFrame);
        Assert.Equal(4, late.StartFrame);
        Assert.Equal(4, late.FirstStepFrame);
    }

    [Fact]
    public void Steps_run_in_creation_order_every_frame()
    {
        var journal = new List<string>();
        var host = OneScene.Load(w =>
        {
            var a = w.CreateObject("a");
            var b = w.CreateObject("b");
            // Components are added in a different order from their objects, so the labels show
            // that steps follow the adding of components and not the order of objects or the
            // hierarchy.
            b.Add<Probe>(x => { x.Label = "1"; x.Journal = journal; });
            a.Add<Probe>(x => { x.Label = "2"; x.Journal = journal; });
            b.Add<Probe>(x => { x.Label = "3"; x.Journal = journal; });
            a.CreateChild("c").Add<Probe>(x => { x.Label = "4"; x.Journal = journal; });
        });
        // Drops what the load frame recorded, leaving just the steps of the next two frames.
        journal.Clear();
        host.Frames(2);
        Assert.Equal(["1:step", "2:step", "3:step", "4:step", "1:step", "2:step", "3:step", "4:step"], journal);
    }

    [Fact]
    public void Destroy_ends_an_object_at_once_and_removes_it_at_the_end_of_the_frame()
    {
        Probe victim = null!, child = null!, killer = null!;
        var host = OneScene.Load(w =>
        {
            var v = w.CreateObject("victim");
            victim = v.Add<Probe>();
            child = v.CreateChild("child").Add<Probe>();
            // Created last, so in frame 2 the victim and its child have already stepped when this
            // one destroys them. That is why both end with two steps.
            killer = w.CreateObject("killer").Add<Probe>(x => x.Stepping = me =>
            {
                if (me.Steps == 2)
                {
                    Component.Destroy(victim.Object);
                    Assert.False(victim.IsLive);
                    Assert.False(child.IsLive);
                    // Searches must skip the ended object at once, although the scene still counts
                    // all three objects until the frame is over.
                    Assert.NotSame(victim, me.World.FindFirst<Probe>());
                    Assert.Equal(3, me.World.Scenes.Active!.ObjectCount);
                }
            });
        });
        var scene = host.World.Scenes.Active!;
        host.Frames(3);
        Assert.Equal((1, 1), (victim.Destroys, child.Destroys));
        Assert.Equal((2, 2), (victim.Steps, child.Steps));
        Assert.Equal(1, scene.ObjectCount);
        Assert.Null(host.World.FindObject("victim", includeHidden: true));
        Assert.Same(killer, host.World.FindFirst<Probe>());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_the_rest_running()
    {
        Probe a = null!, b = null!;
        var host = OneScene.Load(w =>
        {
            var o = w.CreateObject("o");
            a = o.Add<Probe>();
            b = o.Add<Probe>(x => x.Label = "b");
        });
        a.Destroy(a);
        Assert.False(a.IsLive);
        Assert.True(b.IsLive);
        // Lookup passes over the destroyed component immediately, even though it was added first.
        Assert.Same(b, b.Object.Get<Probe>());
        host.Frames(2);
        // The first component stepped only in the load frame, while the second went on for two
        // more.
        Assert.Equal((1, 1, 3), (a.Steps, a.Destroys, b.Steps));
        Assert.Equal([b], b.Object.Components);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroy_hooks_may_destroy_add_and_create(bool byUnload)
    {
        Probe a = null!, b = null!;
        Probe? added = null;
        SceneObject? made = null;
        var host = OneScene.Load(w =>
        {
            var o = w.CreateObject("o");
            // The hook changes the very things being torn down: it destroys its neighbour, adds to
            // the dying object and creates a new one. The loops that run the hooks must withstand
            // all three.
            a = o.Add<Probe>(x => x.Destroying = me =>
            {
                me.Destroy(b);
                added = me.Object.Add<Probe>();
                made = me.World.CreateObject("made");
            });
            b = o.Add<Probe>();
        });
        if (byUnload)
        {
            host.Load(1);
        }
        else
        {
            Component.Destroy(a.Object);
            host.Frame();
        }
        // The neighbour is destroyed by the hook and also with its object, yet its own hook may
        // run only once.
        Assert.Equal((1, 1), (a.Destroys, b.Destroys));
        Assert.False(added!.IsLive);
        // An object made during an unload goes down with the scene. After an ordinary destroy the
        // scene lives on, and so does the new object.
        Assert.Equal(byUnload, !made!.IsLive);
    }

    [Fact]
    public void Unloading_a_scene_ends_its_components_and_their_routines()
    {
        Probe p = null!;
        var host = OneScene.Load(w =>
        {
            p = w.CreateObject("a").Add<Probe>();
            // The routine stamps once on starting and again after half a second. The unload comes
            // before that, so only the first stamp may exist even after a further second of
            // running.
            p.Run(p.Marks("r", Wait.Seconds(0.5f)));
            p.Invoke(() => p.Note("late"), 0.5f);
        });
        var scene = host.World.Scenes.Active!;
        host.Load(1).RunFor(1);
        Assert.False(p.IsLive);
        Assert.False(scene.IsLoaded);
        Assert.Equal(1, p.Destroys);
        Assert.Single(p.Stamps);
        Assert.Null(host.World.FindFirst<Probe>(includeHidden: true));
        // Pending routines and delayed calls must be removed, not just left without effect.
        Assert.Equal(0, host.World.Routines.Count);
        Assert.Equal(0, host.World.Invokes.Count);
    }

    [Fact]
    public void Objects_kept_across_loads_keep_their_components_children_and_routines()
    {
        Probe keeper = null!, child = null!;
        var table = OneScene.Table(w =>
        {
            w.CreateObject("ordinary").Add<Probe>();
            if (keeper is not null)
            {
                return; // the second load of scene 0 must not make another
            }
            var o = w.CreateObject("keeper");
            keeper = o.Add<Probe>();
            child = o.CreateChild("child").Add<Probe>();
            // Only the parent is marked; the child has to stay with it.
            w.KeepAcrossLoads(o);
            keeper.Run(keeper.Marks("tick", Wait.Seconds(1f), Wait.Seconds(1f)));
            keeper.InvokeRepeating(() => keeper.Note("beat"), 0.5f, 0.5f);
        });
        keeper = null!;
        var host = new HeadlessHost(table).Load(0);
        // Attached after the first load, so the journal holds only what happens from here on.
        keeper.Journal = new List<string>();
        host.Load(1).Load(0).RunFor(2.2);

        Assert.True(keeper.IsLive && child.IsLive);
        // A kept object belongs to no scene, which is what spares it when one is unloaded.
        Assert.Null(keeper.Object.Scene);
        Assert.Same(child.Object, keeper.Object.Transform.GetChild(0).Object);
        Assert.Equal(0, keeper.Destroys);
        // One stamp at the start and one after each wait of a second. Beats fall at 0.5, 1, 1.5
        // and 2 seconds, four within the 2.2 seconds run, so neither timer was reset or stopped by
        // the loads.
        Assert.Equal(3, keeper.Stamps.Count);
        Assert.Equal(4, keeper.Journal.Count(j => j == "p:beat"));
        Assert.Same(keeper.Object, host.World.FindObject("keeper"));
        // The object from the first visit went with its scene, and the second visit built a new
        // one.
        Assert.Equal(1, host.World.FindAll<Probe>().Count(p => p.Object.Name == "ordinary"));
        Assert.Equal(keeper.Steps, child.Steps);
    }
}
