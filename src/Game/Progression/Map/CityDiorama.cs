/*
 * Builds the miniature city in one pass, from fixed coordinates around a crossing at the origin,
 * with x along the main road and the camera looking from negative z. The parity of the variant
 * picks the bank's side, and the landmark, van route, patrol car and sign are mirrored from it.
 * One seeded Random is passed through the building and greenery helpers in turn, so the same
 * variant and district give the same city. Things that move are given marker objects and a
 * MapMover here; the motion itself is run by those components. Build returns the sign, van and
 * bank for the caller to wire up.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.Map;

/// <summary>
/// A miniature city block for the map scenes: two crossing roads, four blocks of buildings, the target
/// bank with a marker over it and doors that swing open, a van driving up to it, a parked patrol car,
/// trees and lamps. The layout varies with <c>variant</c>; the bank sits in one of the back blocks. The
/// district gives the colours, the landmark over the back and the furniture along the pavements.
/// </summary>
internal static class CityDiorama
{
    public const float BlockX = 6.5f;
    public const float BlockZ = 5.5f;
    /// <summary>
    /// Middle of one half of the main road, which is 3 wide and so reaches 1.5 either side of z 0.
    /// </summary>
    public const float Lane = 0.75f;
    /// <summary>
    /// In degrees; Door turns it into radians and gives it a sign for each leaf.
    /// </summary>
    public const float DoorSwing = 100f;
    public const float DoorOpenSeconds = 0.8f;
    public const float SignHeight = 2.1f;

    public static readonly Vector3 CameraPosition = new(0f, 15f, -13f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 2f);

    /// <summary>What the map screen wires up: the sign whose label follows it.</summary>
    public readonly record struct Parts(SceneObject Sign, SceneObject Van, SceneObject Bank);

    public static Parts Build(World world, int variant, bool withVan = true) => Build(world, variant, Districts.OldTown, withVan);

    public static Parts Build(World world, int variant, District district, bool withVan = true)
    {
        // The seed depends only on the variant. The draws are shared, so adding, removing or
        // reordering one changes everything placed after it.
        var random = new Random(1000 + variant);
        // Even variants put the bank at positive x, odd ones at negative x. Multiply any new x
        // offset by this to keep the layout mirrored.
        var side = variant % 2 == 0 ? 1f : -1f;
        Ground(world, district);
        // The landmark stands in front of the tall block's outer end, clear of the title plates and the buttons.
        ScreenKit.Solid(world, "Landmark", district.Landmark(), new Vector3(-side * (BlockX + 1.8f), 0.14f, BlockZ - 2.6f), shadow: true);
        var bankPos = new Vector3(side * BlockX, 0f, BlockZ);
        var bank = ScreenKit.Solid(world, "Bank", CityKit.Bank(), bankPos, shadow: true);
        Doors(world, bankPos);
        Marker(world, bankPos + new Vector3(0f, CityKit.BankHeight + 2.0f, 0f));

        // The other back block: taller buildings; the front blocks: low ones, so the roads stay in view.
        Buildings(world, random, district, new Vector3(-side * BlockX, 0f, BlockZ), district.TallMin, district.TallMax);
        Buildings(world, random, district, new Vector3(-BlockX, 0f, -BlockZ), 0.9f, 1.5f);
        Buildings(world, random, district, new Vector3(BlockX, 0f, -BlockZ), 0.9f, 1.5f);
        Greenery(world, random, district);

        // Without a van this bare object is what Parts.Van holds, so callers still get an object.
        var van = world.CreateObject("Van");
        if (withVan)
        {
            van = ScreenKit.Solid(world, "Van", CityKit.Van(Palette.VanWhite), Vector3.Zero, shadow: true, yaw: side * 90f);
            var from = ScreenKit.Marker(world, "VanStart", new Vector3(-side * 12f, 0f, Lane));
            // The van stops 1.8 short of the bank's centre: for side 1 it runs from x -12 to 4.7.
            var to = ScreenKit.Marker(world, "VanStop", new Vector3(bankPos.X - side * 1.8f, 0f, Lane));
            van.Add<MapMover>(m =>
            {
                m.StartMarker = from;
                m.EndMarker = to;
            });
        }

        var patrolSpot = ScreenKit.Marker(world, "PatrolSpot", new Vector3(-side * 2.6f, 0f, -2.8f));
        var patrol = ScreenKit.Solid(world, "PatrolCar", CityKit.PatrolCar(), Vector3.Zero, shadow: true);
        patrol.Add<MapPlacer>(m => m.StartMarker = patrolSpot);

        var signFoot = new Vector3(bankPos.X - side * 4.4f, 0f, 2.4f);
        ScreenKit.Solid(world, "SignPost", CityKit.SignPost(SignHeight), signFoot);
        var sign = ScreenKit.Solid(world, "Sign", CityKit.SignBoard(), signFoot + new Vector3(0f, SignHeight, 0f));
        // Only the board gets this, not the post, which is why they are two objects standing on
        // one foot point.
        sign.Add<FaceCamera>();
        return new Parts(sign, van, bank);
    }

    private static void Ground(World world, District district)
    {
        // The layers are stacked by height: the ground's top is at 0, the roads' at 0.03, and the
        // lane dashes span 0.03 to 0.05. Keep these steps apart, since faces at equal height would
        // flicker.
        var ground = new Engine.Rendering.Mesh("ground")
            .Add(Engine.Rendering.Shape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(28f, 0.2f, 24f), district.Ground)
            .Add(Engine.Rendering.Shape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(28f, 0.04f, 3f), district.Road)
            .Add(Engine.Rendering.Shape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(3f, 0.04f, 24f), district.Road);
        for (var i = -6; i <= 6; i++)
        {
            // Leaves the crossing unmarked. The dashes are 1 long and centred at x ±4, ±6 and so
            // on to ±12.
            if (i is -1 or 0 or 1)
            {
                continue;
            }

            ground.Add(Engine.Rendering.Shape.Box, new Vector3(i * 2f, 0.04f, 0f), new Vector3(1f, 0.02f, 0.12f), Palette.RoadLine);
        }

        foreach (var (x, z) in new[] { (BlockX, BlockZ), (-BlockX, BlockZ), (BlockX, -BlockZ), (-BlockX, -BlockZ) })
        {
            // The top lies at 0.14, the base height used for buildings, trees and lamps. Each slab
            // starts 1.75 from the road's centre line, just off its edge at 1.5.
            ground.Add(Engine.Rendering.Shape.Box, new Vector3(x, 0.07f, z), new Vector3(9.5f, 0.14f, 7.5f), district.Sidewalk);
        }

        ScreenKit.Solid(world, "Ground", ground, Vector3.Zero);
    }

    private static void Doors(World world, Vector3 bankPos)
    {
        // The bank faces negative z, towards the street and camera; the extra 0.07 holds the
        // leaves just in front of the wall.
        var front = bankPos.Z - CityKit.BankDepth / 2f - 0.07f;
        Door(world, "DoorLeft", new Vector3(bankPos.X - CityKit.DoorWidth, 0.3f, front), mirrored: false);
        Door(world, "DoorRight", new Vector3(bankPos.X + CityKit.DoorWidth, 0.3f, front), mirrored: true);
    }

    private static void Door(World world, string name, Vector3 hinge, bool mirrored)
    {
        var spot = ScreenKit.Marker(world, name + "Hinge", hinge);
        var door = ScreenKit.Solid(world, name, CityKit.Door(mirrored), Vector3.Zero);
        // Both leaves swing out towards the street.
        var angle = (mirrored ? -DoorSwing : DoorSwing) * MathF.PI / 180f;
        // The rotation is eased while Value rises evenly: 0.4 seconds in, Value is 0.5. The
        // duration divides t in both, so it must not be zero.
        door.Add<AnimationController>().AddClip(new ProceduralClip(TriggerNames.Move, DoorOpenSeconds,
            t => Pose.Identity with
            {
                Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), angle * Clips.BackOut(t / DoorOpenSeconds)),
                Value = t / DoorOpenSeconds,
            }));
        door.Add<MapMover>(m =>
        {
            m.StartMarker = spot;
            m.OpensAsDoors = true;
        });
    }

    private static void Marker(World world, Vector3 position)
    {
        var spot = ScreenKit.Marker(world, "TargetSpot", position);
        var marker = ScreenKit.Solid(world, "TargetMarker", CityKit.TargetMarker(), Vector3.Zero);
        // Registered under the same trigger name as the doors' clip, and the mover below carries
        // the same flag, so that flag is not only for doors.
        marker.Add<AnimationController>().AddClip(Clips.Bounce(TriggerNames.Move, 1.2f, 0.35f));
        marker.Add<MapMover>(m =>
        {
            m.StartMarker = spot;
            m.OpensAsDoors = true;
        });
    }

    /// <summary>
    /// Fills a block from left to right until the next left edge passes the limit. Widths of 1.8 to
    /// 3 plus the 0.3 gap give three or four buildings. Each takes four draws, in the order width,
    /// height, facade, depth.
    /// </summary>
    private static void Buildings(World world, Random random, District district, Vector3 block, float minHeight, float maxHeight)
    {
        var x = block.X - 3.6f;
        var index = 0;
        while (x < block.X + 3.2f)
        {
            var width = 1.8f + (float)random.NextDouble() * 1.2f;
            var height = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var facade = district.Facades[random.Next(district.Facades.Length)];
            var z = block.Z + (float)random.NextDouble() * 0.8f;
            // The index restarts for each block, so names such as "Building0" repeat across the
            // city and cannot identify one building.
            ScreenKit.Solid(world, "Building" + index++, CityKit.Building(width, 3f, height, facade, district.Window),
                new Vector3(x + width / 2f, 0.14f, z), shadow: true);
            x += width + 0.3f;
        }
    }

    private static void Greenery(World world, Random random, District district)
    {
        for (var i = 0; i < 6; i++)
        {
            // Trees are tried every 4.4 from x -11 to 11, near the road edge of the front
            // pavement. A spot within 2 of the crossing road's centre is skipped before its random
            // draw and loses its lamp too.
            var x = -11f + i * 4.4f;
            if (MathF.Abs(x) < 2f)
            {
                continue;
            }

            var tree = ScreenKit.Solid(world, "Tree" + i, district.Greenery(), new Vector3(x, 0.14f, -2.2f - (float)random.NextDouble() * 0.3f),
                shadow: true);
            tree.Add<MapDecoration>();
            ScreenKit.Solid(world, "Lamp" + i, district.Furniture(), new Vector3(x + 2.2f, 0.14f, 2.0f));
        }
    }
}
