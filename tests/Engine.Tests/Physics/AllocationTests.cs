/*
 * Proves that a busy physics board runs without allocating managed memory once warm. Board fills
 * the scene with static colliders, triggers and bodies, and adds code-driven movers and a ray
 * caster so that contacts and queries occur while measuring. The test runs 600 frames to warm up,
 * reads the thread's allocation counter around 100 more, and then checks that the board was
 * active.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>Swings its object to and fro along x by code.</summary>
    private sealed class Swinger : Component
    {
        /// <summary>
        /// Centre of the swing; set it when adding the component, as each step overwrites the
        /// position from it.
        /// </summary>
        public Vector3 Home;
        public float Reach = 3f;

        protected internal override void OnStep() =>
            Transform.Position = Home + new Vector3(Reach * MathF.Sin(Time * 2f), 0, 0);
    }

    /// <summary>Casts a fan of rays each frame, as sights and lasers do.</summary>
    private sealed class Caster : Component
    {
        public int Hits;

        protected internal override void OnStep()
        {
            var physics = World.Physics;
            for (var i = 0; i < 100; i++)
            {
                // 100 steps of 0.0628 radians make one full turn of about 6.28.
                var a = i * 0.0628f;
                // The slope of 0.05 brings a ray from height 0.5 down to 0 after 10 units, before
                // the walls at 14.
                var dir = new Vector3(MathF.Sin(a), -0.05f, MathF.Cos(a));
                // The flag alternates, so both kinds of query are measured.
                if (physics.Raycast(new Vector3(0, 0.5f, 0), dir, 30f, Layers.Everything, i % 2 == 0, out _))
                {
                    Hits++;
                }
            }
        }
    }

    /// <summary>30 static colliders (floor, walls, tiles, triggers) and 10 bodies with one collider each.</summary>
    internal static void Board(World w)
    {
        Build.Floor(w, size: 30);
        for (var i = 0; i < 4; i++)
        {
            var wall = Build.Box(w, $"wall{i}", Vector3.Zero, new Vector3(30, 2, 1));
            wall.Transform.EulerAngles = new Vector3(0, 90 * i, 0);
            // Turns the point 14 units ahead by the wall's own rotation, so the rotation must be
            // set first; the four quarter turns close the square.
            wall.Transform.Position = Vector3.Transform(new Vector3(0, 1, 14), wall.Transform.Rotation);
        }
        for (var i = 0; i < 20; i++)
        {
            Build.Box(w, $"tile{i}", new Vector3(-9 + 2 * (i % 10), 0.05f, i < 10 ? -8 : 8), new Vector3(1.8f, 0.1f, 1.8f));
        }
        for (var i = 0; i < 5; i++)
        {
            var zone = Build.Box(w, $"zone{i}", new Vector3(-8 + 4 * i, 1, 3), new Vector3(1.5f, 2, 1.5f));
            zone.Get<BoxCollider>()!.IsTrigger = true;
        }
        for (var i = 0; i < 4; i++)
        {
            // Boxes and spheres alternate, starting at heights 0.5, 1.5, 2.5 and 3.5.
            var o = i % 2 == 0
                ? Build.Box(w, $"crate{i}", new Vector3(-6 + 2.5f * i, 0.5f + i, -3))
                : Build.Sphere(w, $"ball{i}", new Vector3(-6 + 2.5f * i, 0.5f + i, -3));
            o.Body();
        }
        for (var i = 0; i < 2; i++)
        {
            var mover = Build.Box(w, $"mover{i}", new Vector3(-4 + 8 * i, 0.5f, 3));
            mover.Body(kinematic: true);
            mover.Add<Swinger>(s => s.Home = mover.Transform.Position);
            // Placed where the mover's swing of 3 ends, -4 + 3 = -1 and 4 + 3 = 7, so the mover
            // runs into it.
            Build.Box(w, $"pushed{i}", new Vector3(-1 + 8 * i, 0.5f, 3)).Body();
        }
        for (var i = 0; i < 2; i++)
        {
            var person = w.CreateObject($"person{i}");
            person.Transform.Position = new Vector3(-2 + 4 * i, 0, 6);
            person.Add<CapsuleCollider>(c => c.Center = new Vector3(0, 0.9f, 0));
            person.Add<PhysicsRecorder>();
            person.Body().FreezeRotation = true;
        }
        w.CreateObject("caster").Add<Caster>();
    }

    [Fact]
    public void A_board_of_40_colliders_and_10_bodies_allocates_nothing_per_frame_once_warm()
    {
        var host = OneScene.Load(Board);
        Assert.Equal(40, host.World.Physics.ColliderCount);
        foreach (var r in host.World.FindAll<PhysicsRecorder>())
        {
            r.CountOnly = true;
        }
        host.Frames(600);
        // Summed before the counter is read, so that whatever this search allocates stays outside
        // the window.
        var enteredBefore = host.World.FindAll<PhysicsRecorder>().Sum(r => r.EnteredCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The window was not idle: movers kept entering triggers and rays kept hitting.
        Assert.True(host.World.FindAll<PhysicsRecorder>().Sum(r => r.EnteredCount) > enteredBefore);
        Assert.True(host.World.FindFirst<Caster>()!.Hits > 0);
    }
}
