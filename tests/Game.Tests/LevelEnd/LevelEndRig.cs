/*
 * Builds the small scene that the getaway and pickup tests share, and drives it. Make creates the
 * rig first and hands its Build method to the scene table, so the object fields are filled only
 * when the host loads the level. A test then calls Enter and Leave to move a body on and off the
 * trigger, and RunToSuccess or RunFor to pass time while a FirstTimes is probed once a frame.
 * Scores are read from the world's store on each access, so they stay valid after the level scene
 * has been replaced.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Audio;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd;
using BankShot.Game.Play;
using BankShot.Game.Storage;

namespace BankShot.Game.Tests.LevelEnd;

/// <summary>
/// A bare level with the getaway trigger (or a board cash pickup) wired by hand, a robber on a kinematic
/// body that a test walks in, and stub success (5) and fail (6) scenes to land on.
/// </summary>
internal sealed class LevelEndRig
{
    public const int LevelIndex = 10;
    public static readonly Vector3 TriggerAt = new(0f, 1f, 0f);
    /// <summary>
    /// Thirty units from a trigger box one unit deep, so a body parked here cannot touch it.
    /// </summary>
    public static readonly Vector3 Away = new(0f, 1f, -30f);

    public HeadlessHost Host = null!;
    /// <summary>
    /// Build sets either Cut or Pickup and leaves the other null, depending on which factory method
    /// made the rig.
    /// </summary>
    public GetawayCutScene? Cut;
    public CashCollection? Pickup;
    public LevelController Game = null!;
    public SceneObject Robber = null!;
    public SceneObject Officer = null!;
    public SceneObject MainCam = null!;
    public SceneObject CutCam = null!;
    public SceneObject ShootButton = null!;
    public SceneObject Collector = null!;
    public SceneObject Target = null!;
    public SceneObject[] Cash = [];
    public AnimationController CollectorAnim = null!;
    public AnimationController Hostage = null!;
    public AnimationController Trans = null!;
    public UiCanvas Canvas = null!;

    public World World => Host.World;
    public int Score => World.Store.GetInt(StoredKeys.Score, 0);
    public int LevelScore => World.Store.GetInt(StoredKeys.LevelScore, 0);

    public static LevelEndRig WithCutScene(int items, double step = HeadlessHost.DefaultStep) => Make(items, step, pickup: false);

    public static LevelEndRig WithPickup(int items, double step = HeadlessHost.DefaultStep) => Make(items, step, pickup: true);

    private static LevelEndRig Make(int items, double step, bool pickup)
    {
        var rig = new LevelEndRig();
        // The scene indices for success and fail come from the game's own constants, so the stubs
        // sit exactly where the game code will try to go.
        var table = new SceneTable()
            .Add(LevelIndex, "Level", w => rig.Build(w, items, pickup))
            .Add(GetawayCutScene.SuccessSceneIndex, "Success", w => w.CreateObject("SuccessStub"))
            .Add(LevelController.FailSceneIndex, "Fail", w => w.CreateObject("FailStub"));
        rig.Host = new HeadlessHost(table, step: step);
        // Runs Build; before this call the fields marked null! really are null.
        rig.Host.Load(LevelIndex);
        return rig;
    }

    /// <summary>Puts <paramref name="who"/> on the trigger; its entry is seen in this frame's physics step.</summary>
    public double Enter(SceneObject who)
    {
        who.Transform.Position = TriggerAt;
        Host.Frame();
        // Read after the frame that saw the entry, so it can serve as time zero for what the entry
        // starts.
        return World.Clock.Now;
    }

    public void Leave(SceneObject who)
    {
        who.Transform.Position = Away;
        // Two frames outside the box let physics notice the exit, so that a later Enter counts as
        // a new entry.
        Host.Frames(2);
    }

    /// <summary>Runs until the success scene is up (or the timeout), probing every frame.</summary>
    public bool RunToSuccess(FirstTimes? times, double timeout = 12) =>
        Host.RunUntil(() =>
        {
            // Probing comes before the scene check, so an event in the very frame that ends the
            // run, such as "success" itself, is still recorded.
            times?.Probe(World.Clock.Now);
            return World.Scenes.ActiveBuildIndex == GetawayCutScene.SuccessSceneIndex;
        }, timeout);

    public void RunFor(double seconds, FirstTimes? times = null)
    {
        var end = World.Clock.Now + seconds;
        // The clock adds up many small steps and may end a hair short of the target; the tolerance
        // keeps that from costing an extra frame. Three seconds at 1/500 should give 1500 frames,
        // not 1501.
        while (World.Clock.Now < end - 1e-9)
        {
            Host.Frame();
            times?.Probe(World.Clock.Now);
        }
    }

    private void Build(World w, int items, bool pickup)
    {
        var sounds = w.CreateObject("SoundManager");
        sounds.Add<AudioSource>();
        sounds.Add<SharedSounds>().UseSoundBank();

        ShootButton = w.CreateObject("ShootButton");
        Game = w.CreateObject("GameManage").Add<LevelController>(g => g.ShootButton = ShootButton);
        Trans = w.CreateObject("Transition").Add<AnimationController>();

        MainCam = w.CreateObject("Main Camera");
        MainCam.Add<Camera>();
        CutCam = w.CreateObject("CutCam3");
        CutCam.Add<Camera>(c => c.Depth = 1);
        // Starts switched off, so a test can tell the cut by this camera coming on.
        CutCam.SetActive(false);
        Canvas = w.CreateObject("Canvas").Add<UiCanvas>();
        Hostage = w.CreateObject("Hostage").Add<AnimationController>();

        Robber = Body(w, "Robber", Tags.Robber);
        // The two bodies differ in tag, not in shape or physics, so a test that sends in the
        // officer checks the tag alone.
        Officer = Body(w, "Officer", Tags.Police);

        Target = w.CreateObject("Target");
        Target.Transform.Position = new Vector3(6f, 1f, 4f);
        Collector = w.CreateObject("Collector");
        CollectorAnim = Collector.Add<AnimationController>();
        Cash = new SceneObject[items];
        for (var i = 0; i < items; i++)
        {
            Cash[i] = w.CreateObject("Cash" + i);
            // Items stand one unit apart along x, item 0 at -2 and item 4 at 2. With no items the
            // array is empty, not null.
            Cash[i].Transform.Position = new Vector3(-2f + i, 0.5f, 0f);
        }

        // The name matters: the getaway tests pick out pings by the sound source "Trigger".
        var trigger = w.CreateObject("Trigger");
        trigger.Transform.Position = TriggerAt;
        trigger.Add<BoxCollider>(b =>
        {
            b.Size = new Vector3(1f, 2f, 1f);
            b.IsTrigger = true;
        });
        trigger.Add<AudioSource>();
        if (pickup)
        {
            Pickup = trigger.Add<CashCollection>(c =>
            {
                c.Cash = Cash;
                c.Collector = Collector;
                c.Animator = CollectorAnim;
                c.Target = Target;
            });
            // Leaves before the cut scene is added. Both components collect the same Cash, so a
            // trigger with the two of them would mix their timelines and scores.
            return;
        }
        Cut = trigger.Add<GetawayCutScene>(c =>
        {
            c.MainCamera = MainCam;
            c.GetawayCamera = CutCam;
            // The officer is handed over to be cleared at the cut; the "cut" probe waits for him
            // to go inactive together with the camera switch.
            c.ClearedAtGetaway = [Officer];
            c.Transition = Trans;
            c.ShakingHostageAnimation = Hostage;
            c.Cash = Cash;
            c.Collector = Collector;
            c.Animator = CollectorAnim;
            c.Target = Target;
            c.LevelCanvas = Canvas;
        });
    }

    private static SceneObject Body(World w, string name, string tag)
    {
        var o = w.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = Away;
        o.Add<RigidBody>(b =>
        {
            // Kinematic and without gravity, the body stays exactly where a test puts it and moves
            // only when its position is set.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        o.Add<BoxCollider>(b => b.Size = new Vector3(0.6f, 1.8f, 0.6f));
        return o;
    }
}
