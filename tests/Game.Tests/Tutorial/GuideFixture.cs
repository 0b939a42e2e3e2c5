/*
 * Builds the small tutorial board that the guide tests run on. The constructor loads a one-scene
 * host, and that load calls Build, which creates the prompts, cells, circles, fingers, trigger box
 * and walkers and finally the guide that refers to them. Tests then move a walker with RobberIn,
 * RobberOut or Walk and read the result through Shown, Open and Prompt. The order in which
 * children are created matters, because the marker and circle on the box's cell are found by child
 * index.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Tutorial;

namespace BankShot.Game.Tests.TutorialLevel;

/// <summary>
/// A guide with plain objects for every prompt, a row of four cells (each a tap target with a circle and a
/// finger), one trigger box on cell 1 whose circles are cells 2, 3 and 0, and a robber to walk into it.
/// </summary>
internal sealed class GuideFixture
{
    /// <summary>
    /// Distance between cell centres along x, which puts the four cells at 0, 4, 8 and 12.
    /// </summary>
    public const float CellGap = 4f;

    /// <summary>
    /// The box callback can change the trigger's settings before the test starts. Passing false for
    /// bodyOnRobber leaves the robber without a rigid body, so a test can watch the guide add one.
    /// </summary>
    public GuideFixture(Action<TutorialStepTrigger>? box = null, bool bodyOnRobber = true)
    {
        // Build runs inside Host.Load, so the properties below are filled in by the time the
        // constructor returns.
        Host = new HeadlessHost(new SceneTable().Add(0, "guide", w => Build(w, box, bodyOnRobber)));
        Host.Load(0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public TutorialGuide Guide { get; private set; } = null!;

    public TutorialStepTrigger Box { get; private set; } = null!;

    public SceneObject BoxParent { get; private set; } = null!;

    public SceneObject[] Cells { get; private set; } = [];

    public SceneObject[] Circles { get; private set; } = [];

    public SceneObject[] Fingers { get; private set; } = [];

    public SceneObject Robber { get; private set; } = null!;

    public SceneObject Stranger { get; private set; } = null!;

    /// <summary>
    /// Hidden objects are searched too, because the guide hides its prompts at the start and a
    /// plain search could miss them.
    /// </summary>
    public SceneObject Prompt(string name) => World.FindObject(name, includeHidden: true)!;

    /// <summary>
    /// Looks only at the object's own switch, not at its parents', and counts null as not shown.
    /// </summary>
    public bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    /// <summary>
    /// A cell is open when its collider is enabled, which is what makes it a tap target.
    /// </summary>
    public bool Open(int cell) => Cells[cell].Get<BoxCollider>()!.Enabled;

    /// <summary>The robber walks onto the box's cell (and into the box).</summary>
    public void RobberIn() => Walk(Robber, BoxParent.Transform.Position);

    /// <summary>The robber walks off the box's cell, far enough to be out of it.</summary>
    public void RobberOut() => Walk(Robber, BoxParent.Transform.Position + new Vector3(0f, 0f, 3f));

    /// <summary>Moves <paramref name="who"/> and lets a few frames pass (physics, then the box's 0.2 s step).</summary>
    public void Walk(SceneObject who, Vector3 to, double settle = 0.3)
    {
        // The walker is placed at the target in one jump. The default 0.3 s that follows outlasts
        // the box's 0.2 s step; tests that look inside that step pass a shorter settle time.
        who.Transform.Position = to;
        Host.RunFor(settle);
    }

    private void Build(World w, Action<TutorialStepTrigger>? configureBox, bool bodyOnRobber)
    {
        // These strings are also the keys used further down and the names that GuideTests looks
        // up, so the spelling has to stay the same in all three places.
        var names = new[]
        {
            "orbit", "moveText", "rotateText", "aimText", "shootText", "reflectText", "aimReflctorText",
            "rotateReflectorText", "shootReflectorText", "shootButtoCircle", "rotateCircle", "rotateREfMod", "cop1",
            "cop2", "reflecter", "goodText",
        };
        var prompts = names.ToDictionary(n => n, n => w.CreateObject(n));

        Cells = new SceneObject[4];
        Circles = new SceneObject[4];
        Fingers = new SceneObject[4];
        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = w.CreateObject($"Cell{i}");
            cell.Transform.Position = new Vector3(i * CellGap, 0f, 0f);
            cell.Add<BoxCollider>(b => b.Size = new Vector3(2f, 0.2f, 2f));
            // Must be created before the box and the circle so that it is child 0 of the cell.
            cell.CreateChild($"Marker{i}");
            Cells[i] = cell;
        }

        // The box sits on cell 1 between the marker (child 0) and the circle (child 2), as on the board.
        BoxParent = Cells[1];
        // Created between the marker and the circle, which makes it child 1 of cell 1 and pushes
        // that cell's circle to index 2.
        var boxObj = BoxParent.CreateChild("Box", Vector3.Zero);
        for (var i = 0; i < Cells.Length; i++)
        {
            Circles[i] = Cells[i].CreateChild($"Circle{i}");
            // Fingers are top-level objects, so they do not shift the child indexes of the cells.
            Fingers[i] = w.CreateObject($"Finger{i}");
        }
        boxObj.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Centred on cell 1, the box reaches half a unit either way in x and z. A walker of
            // radius 0.3 standing 3 units off in z is therefore well clear of it.
            b.Size = new Vector3(1f, 2f, 1f);
        });
        Box = boxObj.Add<TutorialStepTrigger>(b =>
        {
            b.Circle2 = Circles[2];
            b.Finger2 = Fingers[2];
            b.Circle3 = Circles[3];
            b.Finger3 = Fingers[3];
            b.Circle4 = Circles[0];
            b.Finger4 = Fingers[0];
            // Called after the defaults are set, so a test can override one of them, for instance
            // by clearing Circle4.
            configureBox?.Invoke(b);
        });

        // Starts over cell 0, one cell gap away from the box, so the opening runs without an entry
        // being counted.
        Robber = MakeWalker(w, "Robber", Tags.Robber, new Vector3(0f, 0.5f, 0f), bodyOnRobber);
        // Always has a body, so when the box ignores it the reason is its tag and not missing
        // physics.
        Stranger = MakeWalker(w, "Stranger", Tags.Police, new Vector3(0f, 0.5f, -6f), body: true);

        var initial = w.CreateObject("initialCircle");
        initial.Add<BoxCollider>();
        var initial2 = w.CreateObject("initialCircle2");
        initial2.Add<BoxCollider>();

        // Comes last because its settings refer to the robber, circles, fingers and prompts made
        // above.
        Guide = w.CreateObject("Guide").Add<TutorialGuide>(t =>
        {
            t.Orbit = prompts["orbit"];
            t.MoveText = prompts["moveText"];
            t.RotateText = prompts["rotateText"];
            t.AimText = prompts["aimText"];
            t.ShootText = prompts["shootText"];
            t.ReflectText = prompts["reflectText"];
            t.AimReflectorText = prompts["aimReflctorText"];
            t.RotateReflectorText = prompts["rotateReflectorText"];
            t.ShootReflectorText = prompts["shootReflectorText"];
            t.ShootButtonCircle = prompts["shootButtoCircle"];
            t.RotateCircle = prompts["rotateCircle"];
            t.RotateReflectorLesson = prompts["rotateREfMod"];
            t.FirstOfficer = prompts["cop1"];
            t.SecondOfficer = prompts["cop2"];
            t.ReflectorPiece = prompts["reflecter"];
            t.GoodText = prompts["goodText"];
            t.InitialCircle = initial;
            t.InitialCircle2 = initial2;
            t.AllCircles = Circles;
            t.AllFingers = Fingers;
            t.Robber = Robber;
            t.Circle1 = Circles[1];
            t.Finger1 = Fingers[1];
        });
    }

    private static SceneObject MakeWalker(World w, string name, string tag, Vector3 at, bool body)
    {
        var o = w.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add<SphereCollider>(s => s.Radius = 0.3f);
        if (body)
        {
            o.Add<RigidBody>(b =>
            {
                // Walkers are moved by setting their position, so physics must not push them or
                // let them fall between steps.
                b.IsKinematic = true;
                b.UseGravity = false;
            });
        }
        return o;
    }
}
