/*
 * Checks what a ray cast hits, skips and reports. Lanes builds one world with a separate group of
 * objects for each rule, spaced out in x so that a ray along z meets only its own group. The
 * Ray_cast_rules table then picks a lane by its origin and states the expected collider, distance
 * and normal. Two further tests change the scene after loading and cast again without running a
 * frame, which shows that casts follow the current scene state.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Physics;

public class RaycastTests
{
    private const string Glass = "ray-glass";

    /// <summary>
    /// Lanes along +z, one per rule, three units apart in x. Everything sits at z = 5 (a unit box's front face at
    /// 4.5) with a unit box behind at z = 8 (face at 7.5), unless the lane says otherwise.
    /// </summary>
    private static void Lanes(World w)
    {
        // The second box stands at z = 10 here, with its face at 9.5, which gives round distances
        // for rays that start in or behind the first.
        Build.Box(w, "A", new Vector3(0, 0, 5));
        Build.Box(w, "B", new Vector3(0, 0, 10));

        Build.Box(w, "T", new Vector3(3, 0, 5)).Get<BoxCollider>()!.IsTrigger = true;
        Build.Box(w, "C", new Vector3(3, 0, 8));

        // The only object put on the glass layer, so a mask of just the default layer lets the ray
        // through to the box behind.
        Build.Box(w, "G", new Vector3(6, 0, 5)).Layer = Layers.NameToLayer(Glass);
        Build.Box(w, "D", new Vector3(6, 0, 8));

        Build.Box(w, "X", new Vector3(9, 0, 5)).Get<BoxCollider>()!.Enabled = false;
        Build.Box(w, "E", new Vector3(9, 0, 8));

        Build.Box(w, "H", new Vector3(12, 0, 5)).SetActive(false);
        Build.Box(w, "F", new Vector3(12, 0, 8));

        Build.Sphere(w, "S", new Vector3(15, 0, 5), radius: 1f);

        var capsule = w.CreateObject("K");
        capsule.Transform.Position = new Vector3(18, 0, 5);
        capsule.Add<CapsuleCollider>(c => (c.Radius, c.Height) = (0.5f, 2f));

        var body = w.CreateObject("Body");
        body.Transform.Position = new Vector3(21, 0, 0);
        body.Body(kinematic: true);
        // The position is local to the body at (21, 0, 0), so the part ends up at z = 5 like the
        // other lanes, while the object owning the body has no collider.
        Build.Box(w, "Part", new Vector3(0, 0, 5), parent: body);

        var turned = Build.Box(w, "R", new Vector3(24, 0, 5));
        // Turned by 30 degrees, the front face crosses the ray 0.5 / cos 30 = 0.57735 before the
        // centre, hence the expected distance 4.42265 and the normal (-sin 30, -cos 30).
        turned.Transform.EulerAngles = new Vector3(0, 30, 0);

        var scaled = Build.Box(w, "W", new Vector3(27, 0, 5));
        // Depth 3 puts the front face at 5 - 1.5 = 3.5, so the cast must honour the transform's
        // scale.
        scaled.Transform.LocalScale = new Vector3(1, 1, 3);
    }

    /// <summary>
    /// Distances run from the origin to the first face met. Starting at z = 5, inside the first
    /// box, the ray passes on to the face at 9.5 and reports 4.5; starting on the back face at 5.5
    /// it reports 4.
    /// </summary>
    [Theory]
    // lane   origin (x, z)  dir z  max    mask       triggers  expected  distance  normal (x, z)
    [InlineData("nearest of two", 0, 0, 1, 100, "all", false, "A", 4.5f, 0, -1)]
    [InlineData("max distance is exclusive", 0, 0, 1, 4.5f, "all", false, null, 0, 0, 0)]
    [InlineData("just inside max distance", 0, 0, 1, 4.51f, "all", false, "A", 4.5f, 0, -1)]
    [InlineData("direction need not be unit", 0, 0, 2, 100, "all", false, "A", 4.5f, 0, -1)]
    [InlineData("origin inside is no hit", 0, 5, 1, 100, "all", false, "B", 4.5f, 0, -1)]
    [InlineData("leaving a face goes on", 0, 5.5f, 1, 100, "all", false, "B", 4f, 0, -1)]
    [InlineData("leaving a face backwards", 0, 4.5f, -1, 100, "all", false, null, 0, 0, 0)]
    [InlineData("triggers ignored by default", 3, 0, 1, 100, "all", false, "C", 7.5f, 0, -1)]
    [InlineData("triggers hit when asked", 3, 0, 1, 100, "all", true, "T", 4.5f, 0, -1)]
    [InlineData("layer in mask", 6, 0, 1, 100, "all", false, "G", 4.5f, 0, -1)]
    [InlineData("layer out of mask", 6, 0, 1, 100, "default", false, "D", 7.5f, 0, -1)]
    [InlineData("disabled collider ignored", 9, 0, 1, 100, "all", false, "E", 7.5f, 0, -1)]
    [InlineData("hidden object ignored", 12, 0, 1, 100, "all", false, "F", 7.5f, 0, -1)]
    [InlineData("sphere", 15, 0, 1, 100, "all", false, "S", 4f, 0, -1)]
    [InlineData("capsule side", 18, 0, 1, 100, "all", false, "K", 4.5f, 0, -1)]
    [InlineData("collider of a body reports the body", 21, 0, 1, 100, "all", false, "Part", 4.5f, 0, -1)]
    [InlineData("turned box, turned normal", 24, 0, 1, 100, "all", false, "R", 4.42265f, -0.5f, -0.8660254f)]
    [InlineData("scaled box", 27, 0, 1, 100, "all", false, "W", 3.5f, 0, -1)]
    [InlineData("backwards finds nothing", 0, 0, -1, 100, "all", true, null, 0, 0, 0)]
    public void Ray_cast_rules(string lane, float x, float z, float dirZ, float max, string mask, bool triggers,
        string? expected, float distance, float nx, float nz)
    {
        var host = OneScene.Load(Lanes);
        // Masks hold one bit per layer, so the default-only mask is 1 shifted by the layer's
        // index.
        var layerMask = mask == "all" ? Layers.Everything : 1 << Layers.Default;
        var origin = new Vector3(x, 0, z);
        var found = host.World.Physics.Raycast(origin, new Vector3(0, 0, dirZ), max, layerMask, triggers, out var hit);

        Assert.True(found == (expected is not null), $"{lane}: hit {(found ? hit.Collider.Name : "nothing")}");
        if (expected is null)
        {
            return;
        }
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(nx, 0, nz), hit.Normal) < 1e-4f, $"{lane}: normal {hit.Normal}");
        // The direction is normalized first: distance is in world units even when the ray was cast
        // with a direction of length 2.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(new Vector3(0, 0, dirZ)) * distance, hit.Point) < 1e-3f);
        // For a collider below a body the hit's transform is that of the body's object, while
        // hit.Collider remains the part itself.
        var owner = expected == "Part" ? "Body" : expected;
        Assert.Equal(owner, hit.Transform.Object.Name);
    }

    [Fact]
    public void A_cast_sees_transforms_moved_this_frame_and_colliders_shown_again()
    {
        var host = OneScene.Load(Lanes);
        var physics = host.World.Physics;
        var a = host.World.FindObject("A")!;

        // No frame runs between the move and the cast, so the cast itself has to see the new
        // place: the front face is now at 2 - 0.5 = 1.5.
        a.Transform.Position = new Vector3(0, 0, 2);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var hit));
        Assert.Equal(1.5f, hit.Distance, 4);

        a.SetActive(false);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out hit));
        Assert.Equal("B", hit.Collider.Name);

        a.SetActive(true);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out hit));
        Assert.Equal("A", hit.Collider.Name);
    }

    [Fact]
    public void A_cast_at_a_destroyed_collider_misses_it()
    {
        var host = OneScene.Load(Lanes);
        var a = host.World.FindObject("A")!;
        host.World.Destroy(a);
        // Cast twice, before and after a frame, so the destroyed box must be gone at once and stay
        // gone once the frame has run.
        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out var hit));
        Assert.Equal("B", hit.Collider.Name);
        host.Frame();
        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100, out hit));
        Assert.Equal("B", hit.Collider.Name);
    }
}
