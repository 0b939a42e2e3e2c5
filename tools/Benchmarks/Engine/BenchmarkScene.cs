/*
 * Fills a world with a fixed population whose sizes are constants, so that a benchmark can check
 * the loaded scene against them before measuring. Build is given to a scene table and makes things
 * in dependency order: pivots before the pieces that hang on them, the gun's line before the ray
 * fan that draws into it. Once the scene runs, Spinner turns the pivots, Pulser keeps the routines
 * going and RayFan casts at the colliders. Pivots, pieces and tiles share the grid laid out by
 * Cell.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Benchmarks.Engine;

/// <summary>
/// A busy level-sized scene: 300 objects, 40 colliders (boxes, spheres, capsules; some triggers, some on
/// turning pivots), 200 objects each running a timed routine, and a fan of 100 ray casts per frame.
/// </summary>
public static class BenchmarkScene
{
    public const int Objects = 300;
    public const int Colliders = 40;
    public const int Routines = 200;
    public const int RaysPerFrame = 100;
    public const int Columns = 8;
    public const float CellSpacing = 2f;

    private const int Pivots = 8;
    private const int Interface = 5;  // canvas, three buttons, a label
    private const int Extras = 2;     // a wobbling piece, a panel hidden before it started
    /// <summary>
    /// The remainder of Objects after the other groups; the two ones are the camera and the gun.
    /// 300 - 1 - 1 - 40 - 8 - 200 - 5 - 2 leaves 43, so anything new in Build must be subtracted
    /// here to keep the total.
    /// </summary>
    private const int Decorations = Objects - 1 - 1 - Colliders - Pivots - Routines - Interface - Extras;

    public static void Build(World w)
    {
        var hit = Layers.NameToLayer("hit");
        var mesh = Mesh.Single("cell", Shape.Box, new Vector3(1.8f, 0.2f, 1.8f), Rgba.White);

        var cam = w.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(7, 18, -8);
        cam.Transform.EulerAngles = new Vector3(55, 0, 0);
        cam.Add<Camera>();

        var pivots = new SceneObject[Pivots];
        for (var i = 0; i < Pivots; i++)
        {
            pivots[i] = w.CreateObject("pivot" + i);
            // Pivot i takes cell 5i, the cell of the piece it will carry: pivot 3 stands on cell
            // 15, under piece 15.
            pivots[i].Transform.Position = Cell(i * 5 % Colliders);
            pivots[i].Add<Spinner>(s => s.DegreesPerSecond = 30f + 10f * i);
        }

        for (var i = 0; i < Colliders; i++)
        {
            // Every fifth piece turns on a pivot; the rest stand on their cells.
            var onPivot = i % 5 == 0;
            var o = onPivot ? pivots[i / 5].CreateChild("piece" + i, new Vector3(0, 1, 0)) : w.CreateObject("piece" + i);
            if (!onPivot)
            {
                o.Transform.Position = Cell(i) + new Vector3(0, 1, 0);
            }
            o.Layer = i % 2 == 0 ? hit : Layers.Default;
            // Remainders 0 to 7 repeat five times over 40 pieces, giving 25 boxes, 10 capsules and
            // 5 spheres.
            Collider c = (i % 8) switch
            {
                < 5 => o.Add<BoxCollider>(b => b.Size = new Vector3(1.5f, 2f, 0.3f)),
                5 or 6 => o.Add<CapsuleCollider>(),
                _ => o.Add<SphereCollider>(),
            };
            // Pieces 9, 19, 29 and 39; being odd, they lie on the default layer, outside the fan's
            // hit mask.
            c.IsTrigger = i % 10 == 9;
            o.Tag = i % 3 == 0 ? "mirror" : SceneObject.Untagged;
            o.Add<MeshRenderer>(r => r.Mesh = mesh);
        }

        for (var i = 0; i < Routines; i++)
        {
            var o = w.CreateObject("pulser" + i);
            o.Transform.Position = new Vector3(i % 20, -1, i / 20);
            // Seven periods from 0.05 to 0.11 s spread out the wake-ups of the timed routines.
            var period = 0.05f + 0.01f * (i % 7);
            var frameWaits = i % 4 == 0;
            o.Add<Pulser>(p =>
            {
                p.Period = period;
                p.FrameWaits = frameWaits;
            });
        }

        for (var i = 0; i < Decorations; i++)
        {
            var o = w.CreateObject("tile" + i);
            // With 43 tiles on 40 cells, the last three wrap round to cells 0 to 2.
            o.Transform.Position = Cell(i % Colliders) - new Vector3(0, 0.1f, 0);
            o.Add<MeshRenderer>(r => r.Mesh = mesh);
        }

        var canvas = w.CreateObject("canvas").Add<UiCanvas>();
        for (var i = 0; i < 3; i++)
        {
            canvas.Object.CreateChild("button" + i).Add<UiButton>(b =>
            {
                b.Anchor = new Vector2(0.2f + 0.3f * i, 0.9f);
                b.Caption = "AIM";
            });
        }
        canvas.Object.CreateChild("label").Add<UiText>(t => t.Text = "$ 120");

        var wobbler = w.CreateObject("hostage");
        wobbler.Add<AnimationController>().AddClip(Clips.Wobble("shake")).SetTrigger("shake");

        // Shown at creation, hidden in its own init: it waits to start, every frame, for as long as it stays hidden.
        w.CreateObject("popup").Add<HideOnInit>();

        var gun = w.CreateObject("gun");
        // Just outside the corner of the grid, which spans x 0 to 14 and z 0 to 8, so a quarter
        // turn of yaw sweeps across it.
        gun.Transform.Position = new Vector3(-2, 0.9f, -2);
        var line = gun.Add<Polyline>();
        gun.Add<RayFan>(f =>
        {
            f.RaysPerFrame = RaysPerFrame;
            f.HitMask = 1 << hit;
            f.Line = line;
        });
    }

    /// <summary>
    /// Row by row, with integer division picking the row: Cell(11) is column 3, row 1, at (6, 0,
    /// 2).
    /// </summary>
    private static Vector3 Cell(int i) => new(i % Columns * CellSpacing, 0, i / Columns * CellSpacing);
}
