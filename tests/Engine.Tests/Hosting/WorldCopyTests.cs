/*
 * Builds small scenes in a headless host, duplicates an object with `World.Copy`, and checks what
 * the duplicate takes over and what it keeps to itself. The builder callback passed to the scene
 * table fills the captured `template` and `copy` variables, so they hold nothing until `Load(0)`
 * has run it. Copies are made both while a scene is being built and after frames have run, because
 * the template may or may not be in the solver by then. Raycasts then show which object's collider
 * occupies a place.
 */
using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;

namespace BankShot.Engine.Tests.Hosting;

public class WorldCopyTests
{
    /// <summary>
    /// `Value` is set on the template only, so finding it on the copy proves that fields are
    /// carried over; `Starts` shows how often the hook ran on that one instance.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Starts;
        public int Value;
        protected internal override void OnStart() => Starts++;
    }

    [Fact]
    public void Copy_duplicates_the_tree_with_its_own_state_at_the_given_pose()
    {
        SceneObject template = null!, copy = null!;
        var table = new SceneTable().Add(0, "copy", w =>
        {
            template = w.CreateObject("piece");
            template.Tag = "mirror";
            template.Layer = Layers.NameToLayer("hit");
            template.Transform.LocalScale = new Vector3(2, 2, 2);
            template.Add<Counter>(c => c.Value = 7);
            template.Add<MeshRenderer>(r => r.Material = new Material(Rgba.Red));
            template.Add<BoxCollider>();
            var child = template.CreateChild("model", new Vector3(0, 1, 0));
            child.Add<AnimationController>().AddClip(Clips.Pop("up", true));
            // The position and rotation come from the arguments, while the scale of 2 has to come
            // from the template.
            copy = w.Copy(template, new Vector3(5, 0, 3), Euler.Yaw(90));
        });
        var host = new HeadlessHost(table).Load(0);

        Assert.Equal("piece", copy.Name);
        Assert.Equal("mirror", copy.Tag);
        Assert.Equal(template.Layer, copy.Layer);
        Assert.Equal(new Vector3(5, 0, 3), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LossyScale);
        Assert.Equal(7, copy.Get<Counter>()!.Value);
        // Exactly 1 means the copy got its own `OnStart`, once.
        Assert.Equal(1, copy.Get<Counter>()!.Starts);
        Assert.NotSame(template.Get<Counter>(), copy.Get<Counter>());

        // Each copy owns its material, clips and trigger record.
        copy.Get<MeshRenderer>()!.Material.Color = Rgba.Blue;
        Assert.Equal(Rgba.Red, template.Get<MeshRenderer>()!.Material.Color);
        var anim = copy.Transform.GetChild(0).Object.Get<AnimationController>()!;
        anim.SetTrigger("up");
        Assert.False(template.Transform.GetChild(0).Object.Get<AnimationController>()!.WasTriggered("up"));
        Assert.True(anim.HasClip("up"));

        // The copied collider is in physics at the copy's place.
        Assert.True(host.World.Physics.Raycast(new Vector3(5, 10, 3), -new Vector3(0f, 1f, 0f), 20f, out var hit));
        // The ray runs down the column x = 5, z = 3, and the template's box, scaled to reach 1
        // either side of the origin, lies outside it.
        Assert.Same(copy, hit.Collider.Object);
    }

    [Fact]
    public void A_copied_body_and_collider_live_apart_from_the_template()
    {
        SceneObject template = null!, copy = null!;
        var table = new SceneTable().Add(0, "copy", w =>
        {
            template = w.CreateObject("crate");
            template.Transform.Position = new Vector3(0, 5, 0);
            template.Add<BoxCollider>();
            template.Add<RigidBody>(b => b.UseGravity = false);
        });
        var host = new HeadlessHost(table).Load(0);
        host.Frames(2); // the template's shape and body are in the solver now
        copy = host.World.Copy(template, new Vector3(10, 5, 0), Quaternion.Identity);
        // Gravity is switched on for the copy alone, so a template still at y = 5 shows that the
        // two do not share the flag or the body.
        copy.Get<RigidBody>()!.UseGravity = true;
        host.RunFor(0.5);

        Assert.Equal(5f, template.Transform.Position.Y, 3);
        // Under gravity of about 9.8, half a second's fall is roughly 1.2, which puts the copy
        // near y = 3.8.
        Assert.True(copy.Transform.Position.Y < 4.5f, $"copy at {copy.Transform.Position}");
        Assert.True(host.World.Physics.Raycast(new Vector3(0, 20, 0), -new Vector3(0f, 1f, 0f), 30f, out var hitTemplate));
        Assert.Same(template, hitTemplate.Collider.Object);
        // The copy is still falling, so the ray starts from its present position and not from
        // where it was placed.
        var c = copy.Transform.Position;
        Assert.True(host.World.Physics.Raycast(c + new Vector3(0, 10, 0), -new Vector3(0f, 1f, 0f), 30f, out var hitCopy));
        Assert.Same(copy, hitCopy.Collider.Object);
    }

    [Fact]
    public void Copy_of_a_hidden_template_stays_hidden_until_shown()
    {
        SceneObject copy = null!;
        var table = new SceneTable().Add(0, "copy", w =>
        {
            var template = w.CreateObject("piece");
            template.Add<Counter>();
            // Hidden before the copy is taken, so the inactive state is part of what is
            // duplicated.
            template.SetActive(false);
            copy = w.Copy(template, Vector3.Zero, Quaternion.Identity);
        });
        var host = new HeadlessHost(table).Load(0);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.Get<Counter>()!.Starts);
        copy.SetActive(true);
        // The start hook is checked only after a frame has run with the copy active.
        host.Frame();
        Assert.Equal(1, copy.Get<Counter>()!.Starts);
    }
}
