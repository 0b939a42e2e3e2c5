/*
 * Builds the scene objects that the physics tests are made of. Box and Sphere create an object
 * with a solid collider and a PhysicsRecorder, and Floor is a Box with fixed placement. Without a
 * call to Body such an object stays static; Body adds the RigidBody that makes it dynamic or
 * kinematic.
 */
using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Tests.Physics;

/// <summary>Small makers for physics fixtures: boxes, spheres, bodies, each with a recorder.</summary>
internal static class Build
{
    public static SceneObject Box(World w, string name, Vector3 position, Vector3? size = null, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        // Local, so with a parent the position counts from that parent.
        o.Transform.LocalPosition = position;
        o.Add<BoxCollider>(b => b.Size = size ?? Vector3.One);
        o.Add<PhysicsRecorder>();
        return o;
    }

    public static SceneObject Sphere(World w, string name, Vector3 position, float radius = 0.5f)
    {
        var o = w.CreateObject(name);
        o.Transform.LocalPosition = position;
        o.Add<SphereCollider>(s => s.Radius = radius);
        o.Add<PhysicsRecorder>();
        return o;
    }

    /// <summary>The floor: a static slab whose top is at y = 0.</summary>
    public static SceneObject Floor(World w, float size = 20f) => Box(w, "floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public static RigidBody Body(this SceneObject o, bool kinematic = false, bool gravity = true, float mass = 1f) =>
        o.Add<RigidBody>(b =>
        {
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
            b.Mass = mass;
        });

    /// <summary>
    /// Needs an object that carries a recorder; one made directly with CreateObject must add its
    /// own first, or the result is null.
    /// </summary>
    public static PhysicsRecorder Rec(this SceneObject o) => o.Get<PhysicsRecorder>()!;
}
